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

    /// <summary>Once per application: the persistent data folder and the log sink.</summary>
    public static void CheckGameStartStatus()
    {
        Hook hook = Vaspo.Kelto.PerApplication<Hook>.Current;
        if (hook.started)
        {
            return;
        }
        Gemhive.Platform.Application.isDataFolderOpen = true;
        pirel.Base.AppFramework.Current.LogSink = new Log();
        // temporaries of downloads and writes that a killed run left behind
        FileHelper.RemoveStaleWrites(Application.persistentDataPath);
        hook.started = true;
    }

    public static void StartApplicationCallBack()
    {
        GlobalParams.isApplicationRuning = true;
        _ = ContentRun.Of(AppFramework.Current).StartHook.Get();
        _ = pirel.Base.AppFramework.Current.Actions;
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
