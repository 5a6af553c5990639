using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Arms the input of a turn: running mode, the companion past the first levels, the hint, spawning flags.</summary>
public class InitInput : Command
{
    [Inject] public IRound round = null!;
    [Inject] public ICompanion companion = null!;
    [Inject] public AdvanceTutorialSignal advanceTutorial = null!;
    [Inject] public PrepareHintSignal prepareHint = null!;
    [Inject] public IDropping dropping = null!;
    [Inject] public IClimber climber = null!;
    [Inject] public ILevelList levelList = null!;

    public override void Execute()
    {
        if (round.gameMode == GameMode.Init)
        {
            round.gameMode = GameMode.Running;
        }
        else
        {
            advanceTutorial.Dispatch();
        }
        if (companion.state == CompanionState.None && CompanionUnlock.InPlay(levelList))
        {
            companion.state = CompanionState.Charging;
        }
        prepareHint.Dispatch();
        dropping.shouldSpawn = true;
        dropping.shouldSpawnTreasure = true;
        climber.shouldClimb = true;
    }
}
