/*
 * Prepares a turn for the player: it settles the game mode or moves the tutorial on, wakes the
 * companion, requests a hint and raises the spawn and climb flags again.
 */
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Arms the input of a turn: running mode, the companion past the first levels, the hint, spawning flags.</summary>
public class InitInput : Command
{
    [Inject] private IRound round = null!;
    [Inject] private ICompanion companion = null!;
    [Inject] private AdvanceTutorialSignal advanceTutorial = null!;
    [Inject] private PrepareHintSignal prepareHint = null!;
    [Inject] private IDropping dropping = null!;
    [Inject] private IClimber climber = null!;
    [Inject] private ILevelList levelList = null!;

    public override void Execute()
    {
        // InitRound leaves the mode at Init, so the first run only switches to Running; StartGame
        // advances the tutorial later, once the start lock ends.
        if (round.gameMode == GameMode.Init)
        {
            round.gameMode = GameMode.Running;
        }
        else
        {
            advanceTutorial.Dispatch();
        }
        // Only None becomes Charging, so a companion already in another state keeps it.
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
