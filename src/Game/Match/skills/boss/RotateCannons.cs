using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The cannons' step between moves: cannons keep the direction they were made with, so it has nothing to do.</summary>
public class RotateCannons : Command
{
    public override void Execute()
    {
    }
}

/// <summary>The direction a dissolving bullet flew in; nothing sets it yet.</summary>
public class Bullet_Dissolve : KeltoComponent
{
    public int direction;
}
