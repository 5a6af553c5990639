using Gemhive.Platform.Core;

namespace Gemhive.Game.Tests.Ui;

/// <summary>
/// Gives the test's engine a driver of its own for the framework's actions (moves, fades, looks). The
/// framework remembers one driver for the whole process, so a test beside others could find another engine's
/// there and its own actions would never step.
/// </summary>
internal static class ActionDriver
{
    public static void Start()
    {
        var driver = new GameObject("ActionS_Delegate");
        driver.AddComponent<pirel.ActionDelegate>();
        EngineObject.DontDestroyOnLoad(driver);
    }
}
