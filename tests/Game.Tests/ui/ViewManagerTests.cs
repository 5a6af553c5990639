/*
 * Pins down the view manager's contract: which handlers run on open, hide, resume and close, how
 * views are stacked, preloaded and duplicated, and what is left after closing or clearing. The
 * tests drive the static UIManager and compare the fixture's Calls list, which the probe views
 * fill, with the expected order. Calls is cleared between steps so that an assertion sees only the
 * latest request. A view sits in a holder object below its layer's root, which is why the tests
 * compare parent and parent.parent.
 */
using Gemhive.Platform.Core;
using pirel.Base;
using UIStateChangedArgs;

namespace Gemhive.Game.Tests.Ui;

[RunsBesideOthers]
public sealed class ViewManagerTests : UiFixture
{
    private sealed class Arg : BaseEventArg
    {
    }

    [Fact]
    public void LifeCycleCallsFollowEachRequestAndHiddenViewsGetNone()
    {
        var arg = new Arg();
        ProbeView? view = UIManager.OpenUI<ProbeView>(arg);
        Assert.NotNull(view);
        Assert.Same(arg, view.lastArg);
        Assert.Equal(new[] { "ProbeView.OnUIInit", "ProbeView.OnUIOpen" }, Calls);

        Calls.Clear();
        // Opening a view that is already showing returns the same instance and calls no handler.
        Assert.Same(view, UIManager.OpenUI<ProbeView>());
        Assert.Empty(Calls);

        UIManager.HideUI<ProbeView>();
        // The second hide finds the view hidden already, so OnUIHide is recorded once.
        UIManager.HideUI<ProbeView>();
        Assert.Equal(new[] { "ProbeView.OnUIHide" }, Calls);
        Assert.False(view.gameObject.activeInHierarchy);

        Calls.Clear();
        Assert.Same(view, UIManager.OpenUI<ProbeView>());
        Assert.Equal(new[] { "ProbeView.OnUIResume" }, Calls);

        UIManager.HideUI<ProbeView>();
        Calls.Clear();
        // A view closed while hidden gets no OnUIClose. Its state is gone at once, but the object
        // is destroyed only by the next frame.
        UIManager.CloseUI<ProbeView>();
        Assert.Empty(Calls);
        Assert.Null(UIManager.GetUIState<ProbeView>());
        Step();
        Assert.True(view.IsDestroyed);
    }

    [Fact]
    public void OpeningBringsTheViewInFrontOfItsLayerAndLayersKeepTheirRoots()
    {
        ProbeView first = UIManager.OpenUI<ProbeView>()!;
        SilentProbe second = UIManager.OpenUI<SilentProbe>()!;
        OverlayProbe overlay = UIManager.OpenUI<OverlayProbe>()!;
        Assert.Same(second.transform.parent, UIManager.GetTopUI(false)!.parent.transform);

        // Reopening the older view makes no new instance but moves it in front of SilentProbe, as
        // the top key shows.
        UIManager.OpenUI<ProbeView>();
        Assert.Equal(UIRootComponent.ToKey(typeof(ProbeView)), UIManager.GetTopUI(false)!.key);
        Assert.Same(UIManager.GetUIRootComponent(1)!.transform, overlay.transform.parent!.parent);
        Assert.Same(UIManager.GetUIRootComponent(0)!.transform, first.transform.parent!.parent);
        Assert.Same(overlay.transform.parent, UIManager.GetTopUI(false, 1)!.parent.transform);
    }

    /// <summary>
    /// This popup type gets a new instance per open, all under one holder. GetUIComponent answers
    /// with the oldest, and the view's state lasts until the last instance is closed.
    /// </summary>
    [Fact]
    public void DuplicateInstancesShareOneHolderAndCloseOneByOne()
    {
        var a = UIManager.OpenUI<PopupMessageView_UGUI>(new UIViewArgs.OpenPopupMessageViewArg());
        var b = UIManager.OpenUI<PopupMessageView_UGUI>(new UIViewArgs.OpenPopupMessageViewArg());
        Assert.NotSame(a, b);
        Assert.Same(a!.transform.parent, b!.transform.parent);
        Assert.Same(a, UIManager.GetUIComponent<PopupMessageView_UGUI>());
        Assert.Equal(new[] { a, b }, UIManager.GetUIComponents<PopupMessageView_UGUI>());

        UIManager.CloseUITarget<PopupMessageView_UGUI>(b);
        Assert.Equal(new[] { a }, UIManager.GetUIComponents<PopupMessageView_UGUI>());
        // The target may be given as the component, as above, or as its GameObject.
        UIManager.CloseUITarget<PopupMessageView_UGUI>(a.gameObject);
        Assert.Null(UIManager.GetUIState<PopupMessageView_UGUI>());
    }

    [Fact]
    public void PreloadedInstancesAreReusedLastFirstAndDroppedWithTheView()
    {
        UIManager.PreLoadUI<ProbeView>(null, 2);
        Assert.Equal(new[] { "ProbeView.OnUIPreload", "ProbeView.OnUIPreload" }, Calls);
        Assert.Equal(2, UIManager.GetPreloadUICount<ProbeView>());
        // Waiting instances do not count as an open view: they lie inactive in the layer's cache
        // object and have no state.
        Assert.Null(UIManager.GetUIState<ProbeView>());
        Transform cache = UIManager.GetUIRootComponent(0)!.transform.Find(UIRootComponent.PRELOAD_CACHE_NAME)!;
        var waiting = cache.gameObject.GetComponentsInChildren<ProbeView>(true);
        Assert.Equal(2, waiting.Count);
        Assert.All(waiting, w => Assert.False(w.gameObject.activeSelf));

        Calls.Clear();
        ProbeView opened = UIManager.OpenUI<ProbeView>()!;
        // Instances are taken from the end of the cache, so the second of the two is opened and
        // the first stays behind.
        Assert.Same(waiting[1], opened);
        Assert.Equal(new[] { "ProbeView.OnUIInit", "ProbeView.OnUIOpen" }, Calls);
        Assert.Equal(1, UIManager.GetPreloadUICount<ProbeView>());

        UIManager.CloseUI<ProbeView>();
        Step();
        // Closing the view also throws away the instance that was still waiting.
        Assert.True(waiting[0].IsDestroyed);
        Assert.Equal(0, UIManager.GetPreloadUICount<ProbeView>());

        UIManager.PreloadUIOnlyOne<ProbeView>();
        UIManager.PreloadUIOnlyOne<ProbeView>();
        Assert.Equal(1, UIManager.GetPreloadUICount<ProbeView>());
    }

    [Fact]
    public void HandlersRunInComponentOrderAndBroadcastsComeAfterThem()
    {
        var heard = new List<(string key, bool stillActive, int callsSoFar)>();
        UIManager.OpenUI<TwinProbe>();
        Assert.Equal(new[] { "TwinProbe.OnUIInit", "TwinProbe.OnUIOpen", "SecondOpener.OnUIOpen" }, Calls);

        new object().AddEvent<OnUIHideArg>((sender, arg) =>
        {
            var hide = (OnUIHideArg)arg;
            heard.Add((hide.uiKey, hide.uiTarget!.activeInHierarchy, Calls.Count));
        });
        Calls.Clear();
        UIManager.HideUI<TwinProbe>();
        // The count of 1 shows that OnUIHide had already run when the event arrived, and the flag
        // that the object was still active then. SecondOpener adds nothing, having no OnUIHide.
        Assert.Equal((UIRootComponent.ToKey(typeof(TwinProbe)), true, 1), Assert.Single(heard));
    }

    [Fact]
    public void TheBackKeyRequestReachesTheTopmostViewThatHandlesIt()
    {
        UIManager.OpenUI<ProbeView>();
        UIManager.OpenUI<SilentProbe>();
        Calls.Clear();
        UIManager.WillPopupUI();
        // SilentProbe is in front but lacks the handler, so the request goes on to the view behind
        // it. Once that one is hidden, nobody answers.
        Assert.Equal(new[] { "ProbeView.WillUIPopup" }, Calls);

        UIManager.HideUI<ProbeView>();
        Calls.Clear();
        UIManager.WillPopupUI();
        Assert.Empty(Calls);
    }

    [Fact]
    public void PopupAndHidePassesOverIgnoredViews()
    {
        UIManager.OpenUI<ProbeView>();
        UIManager.OpenUI<SilentProbe>();
        pirel.IUIState? hidden = UIManager.PopupUIAndHide(null, 0, new[] { typeof(SilentProbe) });
        Assert.Equal(UIRootComponent.ToKey(typeof(ProbeView)), hidden!.key);
        // Hiding switches off the holder, not just the view object.
        Assert.False(hidden.parent.activeSelf);
        Assert.True(UIManager.GetUIState<SilentProbe>()!.parent.activeSelf);
    }

    [Fact]
    public void ASecondRootOnALayerIsRefusedAndADestroyedRootFreesItsSlot()
    {
        UIRootComponent first = UIManager.GetUIRootComponent(1)!;
        UIRootComponent extra = UIRootComponent.Create("Extra", first.transform.parent!, 1, UIManager.Current);
        Assert.Same(first, UIManager.GetUIRootComponent(1));

        EngineObject.DestroyImmediate(first.gameObject);
        // The refused root does not move up when the slot becomes free, so layer 1 stays empty and
        // OverlayProbe, which belongs there, cannot open.
        Assert.Null(UIManager.GetUIRootComponent(1));
        Assert.NotNull(UIManager.GetUIRootComponent(0));
        Assert.NotNull(UIManager.GetUIRootComponent(2));
        Assert.Null(UIManager.OpenUI<OverlayProbe>());
        EngineObject.DestroyImmediate(extra.gameObject);
    }

    [Fact]
    public void AViewWithoutTemplateOpensNothingAndLeavesNothingRegistered()
    {
        Assert.Null(UIManager.OpenUI<UnregisteredView>());
        Assert.Null(UIManager.GetUIState<UnregisteredView>());
        // The path is the full type name with slashes for dots, below "Prefabs/UI/UGUI/".
        Assert.Equal("Prefabs/UI/UGUI/Gemhive/Game/Tests/Ui/ProbeView", UIViewTemplates.PathOf(typeof(ProbeView)));
    }

    [Fact]
    public void ClearingDropsViewsSilentlyAndSearchesWalkEveryViewObject()
    {
        ProbeView view = UIManager.OpenUI<ProbeView>()!;
        var marked = new GameObject("Marked") { tag = "Tutorial" };
        marked.transform.SetParent(view.transform, false);
        UIManager.OpenUI<OverlayProbe>();
        Assert.Same(marked, UIManager.GetUIGameObjectWithTag("Tutorial"));
        Assert.Single(UIManager.GetUIGameObjectsWithTag("Tutorial"));
        Assert.Equal("bundles/x", view.AutoUnload(ScreensRun.Of(pirel.Base.AppFramework.Current).ViewManager, "bundles/x"));
        Assert.Equal("bundles/y", UIManager.SetAutoUnloadAssetBundle(new GameObject("loose").AddComponent<SilentProbe>(), "bundles/y", true));

        Calls.Clear();
        UIManager.ClearUI();
        // Unlike CloseUI on a showing view, clearing gives the views no closing call.
        Assert.Empty(Calls);
        Assert.Null(UIManager.GetUIState<ProbeView>());
        Assert.Null(UIManager.GetUIState<OverlayProbe>());
    }

    [Fact]
    public void ClosingAViewLetsGoOfTheBundlesTiedToItInItsOwnRun()
    {
        // The cache key is the bundle name "bundles/tied" with a folder in front and
        // ".assetbundle" behind; the view is tied by the short name, the cache is asked by the
        // full key.
        const string key = "assets/resources_hotupdate/bundles/tied.assetbundle";
        pirel.HotUpdateDataCache.AddDataCache(key, new pirel.HotUpdateDataCache.DataCache());
        ProbeView view = UIManager.OpenUI<ProbeView>()!;
        view.AutoUnload(ScreensRun.Of(pirel.Base.AppFramework.Current).ViewManager, "bundles/tied");
        Assert.True(pirel.HotUpdateDataCache.IsLoadedCache(key));

        UIManager.CloseUI<ProbeView>();
        Assert.False(pirel.HotUpdateDataCache.IsLoadedCache(key));
    }

    /// <summary>
    /// Deliberately has no template registered, so that opening it must fail.
    /// </summary>
    private sealed class UnregisteredView : GameBehaviour
    {
    }
}
