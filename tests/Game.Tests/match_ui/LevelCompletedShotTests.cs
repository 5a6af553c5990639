/*
 * Starts the game in a real window, puts a serial chain and a player's progress in place, opens
 * the completion screen and takes one picture. The chain and the progress must be set before the
 * view opens, since the view is given only the serial id and the cleared level.
 */
using Gemhive.Game.Tests.App;
using Gemhive.Game.Tests.Ui;
using Gemhive.Platform.UI;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchUi;

/// <summary>A picture of the serial completion screen in a real window, on request.</summary>
// a real window: one per process
[Collection(ProcessState.Name)]
public sealed class LevelCompletedShotTests : AppFixture
{
    [ShotFact]
    public void SerialCompletion()
    {
        using var shots = new ShotWindow(MatchScreenShotTests.ShotFolder);
        GameStartup.Start(headless: false);
        shots.Run(8f);
        UIManager.CloseUI<IntroView_UGUI>();
        Bound<ISerialLevelConfig>().Update(JSON.Deserialize("""{"content":[{"serial_id":1,"unlock_level":10003,"levels":"15001,15002,15003,15004,15005","mail":"m1,m2,m3,m4","ready_resource":"","cleared_resource":"","all_rewards_get_resource":""}]}""")!);
        // Three levels done agrees with clearLevelID 15003, the third of the five.
        Bound<IUser>().Record().serialProgress[1] = 3;
        UIManager.OpenUI<SerialLevelCompleted_UGUI>(new UIViewArgs.OpenSerialLevelViewArg { serialId = 1, isClearLevel = true, clearLevelID = 15003 });
        shots.Run(1.5f);
        shots.Shoot("serial_completed");
    }
}
