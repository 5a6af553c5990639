using BenchmarkDotNet.Attributes;
using Gemhive.Platform.Core;

namespace Gemhive.Bench.Ui;

/// <summary>Opening and closing the message popup: a new instance from its template, or a preloaded one.</summary>
[InProcess]
[MemoryDiagnoser]
public class ViewManagerBenchmarks
{
    private readonly UIViewArgs.OpenPopupMessageViewArg arg = new() { content = "heart_beyond_max" };

    [GlobalSetup]
    public void Setup()
    {
        Engine.Reset();
        Gemhive.Platform.Assets.Resources.ResetForTests();
        Gemhive.Platform.Application.isPlaying = true;
        pirel.Base.GameEntry.ClearIntances();
        UIRoots.Create();
        Engine.Current.Step(1f / 60f);
    }

    [Benchmark(Baseline = true)]
    public void OpenAndCloseFromTemplate()
    {
        UIManager.OpenUI<PopupMessageView_UGUI>(arg);
        UIManager.CloseUI<PopupMessageView_UGUI>();
        Engine.Current.Step(1f / 60f);
    }

    /// <summary>Preload, open (taking the waiting instance) and close; the preload is the cost moved ahead of need.</summary>
    [Benchmark]
    public void OpenPreloadedAndClose()
    {
        UIManager.PreloadUIOnlyOne<PopupMessageView_UGUI>();
        UIManager.OpenUI<PopupMessageView_UGUI>(arg);
        UIManager.CloseUI<PopupMessageView_UGUI>();
        Engine.Current.Step(1f / 60f);
    }
}
