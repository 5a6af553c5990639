using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>A combo scores once, at its centre, with a value that grows with the square of its size.</summary>
public class ScoreComboHelper
{
    [Inject] public IBoard board { get; set; } = null!;
    [Inject] public ISettings settings { get; set; } = null!;

    public void Execute(Combo combo)
    {
        int n = combo.items.Count;
        if (combo.center >= 0)
        {
            Entity center = board.GetItemAt(LayerId.Items, combo.center);
            center.EnsureComponent<ScoringValue>(CId.ScoringValue).amount = n * n * settings.scoreComboItem;
        }
        foreach (int member in combo.items)
        {
            if (member == combo.center)
            {
                continue;
            }
            Entity item = board.GetItemAt(LayerId.Items, member);
            item.PreventComponent(CId.ScoringValue);
            item.PreventComponent(CId.ToBeScored);
        }
    }
}
