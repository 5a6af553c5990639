using BenchmarkDotNet.Attributes;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Vaspo.Kelto;

namespace Gemhive.Bench.Ui;

/// <summary>Opening and closing the message popup: a new instance from its template, or a preloaded one.</summary>
[InProcess]
[MemoryDiagnoser]
public class ViewManagerBenchmarks
{
    private readonly UIViewArgs.OpenPopupMessageViewArg arg = new() { content = "heart_beyond_max" };
    private IUIManager views = null!;

    [GlobalSetup]
    public void Setup()
    {
        Engine.Reset();
        Gemhive.Platform.Assets.Resources.ResetForTests();
        Gemhive.Platform.Application.isPlaying = true;
        UIRoots.Create(pirel.Base.AppFramework.Current);
        // the popup takes the framework's services, as in the game
        InjectionBinder binder = BindApplication.NewContainer(Gemhive.Platform.AppState.Current);
        BindFramework.Bind(binder, pirel.Base.AppFramework.Current);
        views = binder.GetInstance<IUIManager>();
        views.SetInjector(binder);
        Engine.Current.Step(1f / 60f);
    }

    [Benchmark(Baseline = true)]
    public void OpenAndCloseFromTemplate()
    {
        views.OpenUI<PopupMessageView_UGUI>(arg);
        views.CloseUI<PopupMessageView_UGUI>();
        Engine.Current.Step(1f / 60f);
    }

    /// <summary>Preload, open (taking the waiting instance) and close; the preload is the cost moved ahead of need.</summary>
    [Benchmark]
    public void OpenPreloadedAndClose()
    {
        views.PreloadUIOnlyOne<PopupMessageView_UGUI>();
        views.OpenUI<PopupMessageView_UGUI>(arg);
        views.CloseUI<PopupMessageView_UGUI>();
        Engine.Current.Step(1f / 60f);
    }
}
