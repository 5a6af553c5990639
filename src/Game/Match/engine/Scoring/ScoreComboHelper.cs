using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>A combo scores once, at its centre, with a value that grows with the square of its size.</summary>
public class ScoreComboHelper
{
    [Inject] private IBoard board { get; set; } = null!;
    [Inject] private ISettings settings { get; set; } = null!;

    public void Execute(Combo combo)
    {
        int n = combo.items.Count;
        if (combo.center >= 0)
        {
            Entity center = board.GetItemAt(LayerId.Items, combo.center);
            center.EnsureReusedComponent<ScoringValue>(CId.ScoringValue).amount = n * n * settings.scoreComboItem;
        }
        foreach (int member in combo.items)
        {
            if (member == combo.center)
            {
                continue;
            }
            Entity item = board.GetItemAt(LayerId.Items, member);
            // Nobody reads a member's value once the centre scores for it: it serves the next item made.
            item.GiveBackUnshared(CId.ScoringValue);
            item.PreventComponent(CId.ScoringValue);
            item.PreventComponent(CId.ToBeScored);
        }
    }
}
