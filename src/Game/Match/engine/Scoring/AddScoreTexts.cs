using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Turns each cell's score of this move into a floating score text on the board.</summary>
public class AddScoreTextsSignal : Signal
{
}

public class AddScoreTexts : Command
{
    [Inject] private IBoard board = null!;
    [Inject] private IScore score = null!;
    [Inject] private IColors colors = null!;

    public override void Execute()
    {
        for (int i = 0; i < board.count; i++)
        {
            int cellScore = score.GetFieldScore(i);
            if (cellScore > 0)
            {
                AddText(i, cellScore);
            }
        }
        score.Reset();
    }

    private void AddText(int index, int cellScore)
    {
        Entity field = board.GetItemAt(LayerId.Fields, index);
        if (field.HasComponent(CId.None))
        {
            return;
        }
        ItemEvents.Event text = ItemEvents.Add(field, TextId(field.RemoveComponent<BuffArg>(CId.Score_More)));
        text.options["score"] = SharedBoxes.Of(cellScore);
        ItemColor? color = field.GetComponent<ItemColor>(CId.ItemColor);
        if (color != null)
        {
            field.EnsureComponent<ScoreColor>(CId.ScoreColor).color = colors.GetColor(color.id);
        }
        if (field.HasComponent(CId.ScoreColor))
        {
            text.options["color"] = SharedBoxes.White;
        }
        text.AddBaseDelay(field);
        // The text waits until the item's own effects on the cell are done.
        text.delay = Math.Max(text.delay, AnimationHelper.GetItemEventDelay(board.GetItemAt(LayerId.Items, index)));
    }

    private static ItemEventId TextId(BuffArg? buff) => buff == null || buff.buff <= 10 ? ItemEventId.Score
        : buff.buff < 40 ? ItemEventId.Score_More_1
        : buff.buff < 60 ? ItemEventId.Score_More_2
        : ItemEventId.Score_More_3;
}

/// <summary>A passive skill's score buff on a field.</summary>
public class BuffArg : KeltoComponent
{
    public int buff;

    /// <summary>The score came while a companion skill was resolving.</summary>
    public bool isSkill;
}
