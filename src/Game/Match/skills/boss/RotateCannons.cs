using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The cannons' step between moves: cannons keep the direction they were made with, so it only looks at them.</summary>
public class RotateCannons : Command
{
    [Inject] public IBoard board = null!;

    public override void Execute()
    {
        foreach (int index in board.allIndices)
        {
            _ = board.GetItemAt(LayerId.Items, index).HasComponent(CId.Rotating);
        }
    }
}

/// <summary>The direction a dissolving bullet flew in; nothing sets it yet.</summary>
public class Bullet_Dissolve : KeltoComponent
{
    public int direction;
}
