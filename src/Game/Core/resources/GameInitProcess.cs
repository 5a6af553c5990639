using Gemhive.Platform.Core;
using pirel.Base;
using Application = Gemhive.Platform.Application;

namespace pirel;

/// <summary>The framework's entry from the engine: records the data folder, registers the log sink, starts the action runner.</summary>
public class GameInitProcess : GameBehaviour
{
    private sealed class Hook
    {
        public bool started;
    }

    /// <summary>Once per application: the persistent data folder and the log sink of its <paramref name="framework"/>.</summary>
    public static void CheckGameStartStatus(AppFramework framework)
    {
        Hook hook = Vaspo.Kelto.PerApplication<Hook>.Current;
        if (hook.started)
        {
            return;
        }
        Gemhive.Platform.Application.isDataFolderOpen = true;
        framework.LogSink = new Log();
        // temporaries of downloads and writes that a killed run left behind
        FileHelper.RemoveStaleWrites(Application.persistentDataPath);
        hook.started = true;
    }

    /// <summary>The application's start hook and action runner come up on its <paramref name="framework"/>.</summary>
    public static void StartApplicationCallBack(AppFramework framework)
    {
        GlobalParams.isApplicationRuning = true;
        _ = ContentRun.Of(framework).StartHook.Get();
        _ = framework.Actions;
        HttpHelperCache.OnApplicationStart();
    }

    protected override void OnApplicationQuit()
    {
        GlobalParams.isApplicationRuning = false;
        HttpHelperCache.OnApplicationQuit();
    }

    // the bundle cache goes with the framework's entry, which lives as long as the process
    protected override void OnDestroy() => HotUpdateDataCache.Unload();
}
