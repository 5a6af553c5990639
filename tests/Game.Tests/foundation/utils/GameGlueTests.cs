/*
 * Checks the game's helper functions that touch the engine: version comparison, energy rewards and
 * their popup, view and skeletal animations, help desk start, anchors, component search, overlay
 * sorting and image unloading. The constructor resets the engine and static services, builds the
 * UI roots and gives UIManager an injector, so popups can be created and start out absent. Tests
 * then build small object trees, call a helper and inspect the tree, stepping frames where an
 * effect needs time. Log lines from this test's engine are collected for the help desk check.
 */
using System.Numerics;
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Rendering;
using Vaspo.Utils;

namespace Gemhive.Game.Tests.Foundation.Utils;

[RunsBesideOthers]
public sealed class GameGlueTests : IDisposable
{
    private readonly List<string> lines = new();
    private readonly Gemhive.Platform.Inject.InjectionBinder binder;

    // the reset below hands this application on to its engine: the console's lines of it are this test's
    private readonly Engine engine = Engine.Current;

    /// <summary>
    /// The order matters: the reset comes first so that the UI roots are built in the new engine,
    /// and the binder is filled before UIManager receives it.
    /// </summary>
    public GameGlueTests()
    {
        Engine.Reset();
        Promises.CoroutineRunner.ResetForTests();
        Debug.WriteToConsole = false;
        Debug.LogMessageReceived += Capture;
        Gemhive.Platform.Assets.Resources.ResetForTests();
        UIRoots.Create(pirel.Base.AppFramework.Current);
        // the popups take the framework's services, as in the game
        binder = Vaspo.Kelto.BindApplication.NewContainer(Gemhive.Platform.AppState.Current);
        Vaspo.Kelto.BindFramework.Bind(binder, pirel.Base.AppFramework.Current);
        UIManager.SetInjector(binder);
    }

    public void Dispose()
    {
        Debug.LogMessageReceived -= Capture;
        Debug.WriteToConsole = true;
    }

    private void Capture(string message, string stackTrace, LogType type)
    {
        // The log event is static and also carries lines of other tests, so lines not logged by
        // this engine are left out.
        if (TestLog.LoggedBy(engine))
        {
            lines.Add(message);
        }
    }

    /// <summary>
    /// Components compare as numbers, so 1.10 is above 1.9.9, which a text comparison would
    /// reverse. A missing component counts as zero: 1.2 equals 1.2.0 and is not less. Spaces around
    /// the version are ignored.
    /// </summary>
    [Theory]
    [InlineData(" 1.2.0 ", "1.1.9", true)]
    [InlineData("1.2.3", "1.2.3", false)]
    [InlineData("1.10.0", "1.9.9", true)]
    [InlineData("1.10", "1.9.9", true)]
    [InlineData("1.9.9", "1.10", false)]
    [InlineData("2", "1.99.99", true)]
    [InlineData("1.2", "1.2.0", false)]
    public void VersionsCompareComponentByComponent(string target, string app, bool expected)
    {
        Assert.Equal(expected, GlobalGameFunction.IsApplicationVersionLessThan(app, target));
    }

    private sealed class User : IUser
    {
        public int energy { get; set; }

        public int unlimitEnergyTime { get; set; }
    }

    private sealed class Settings : ISettings
    {
        /// <summary>
        /// The energy rows below are built around this limit: 4 is under it and 5 has reached it.
        /// </summary>
        public int maxEnergy => 5;
    }

    /// <summary>
    /// Coins are granted even at full energy. Energy is refused once the limit is reached, and also
    /// while unlimited time remains, as in the last row, where the user holds only 1.
    /// </summary>
    [Theory]
    [InlineData(RewardConfig.RewardType.Coin, 5, 0, EnergyRewardCheck.CheckGetRewardReturnStatus.Success)]
    [InlineData(RewardConfig.RewardType.Energy, 4, 0, EnergyRewardCheck.CheckGetRewardReturnStatus.Success)]
    [InlineData(RewardConfig.RewardType.Energy, 5, 0, EnergyRewardCheck.CheckGetRewardReturnStatus.EnergyOverLimit)]
    [InlineData(RewardConfig.RewardType.Energy, 1, 30, EnergyRewardCheck.CheckGetRewardReturnStatus.EnergyOverLimit)]
    public void EnergyRewardsRespectTheLimit(RewardConfig.RewardType type, int energy, int unlimited, EnergyRewardCheck.CheckGetRewardReturnStatus expected)
    {
        var user = new User { energy = energy, unlimitEnergyTime = unlimited };
        var settings = new Settings();

        Assert.Equal(expected, EnergyRewardCheck.CheckCanGetReward(binder.GetInstance<IUIManager>(), new RewardConfig.RewardInfo { rewardType = type }, user, settings));

        // A refusal opens the popup as a side effect of the check; a success must leave none
        // behind.
        PopupMessageView_UGUI? popup = UIManager.GetUIComponent<PopupMessageView_UGUI>();
        if (expected == EnergyRewardCheck.CheckGetRewardReturnStatus.Success)
        {
            Assert.Null(popup);
        }
        else
        {
            Assert.NotNull(popup);
            // The enum value serves as the index into panelViews, so the order of the panels has
            // to match the order of ViewType.
            Assert.True(popup.panelViews[(int)UIViewArgs.OpenPopupMessageViewArg.ViewType.EnergyFull].activeSelf);
        }
        // Only going past the limit counts: 4 + 1 = 5 is not over, 5 + 1 = 6 is. Unlimited time
        // plays no part, so the last row gives 1 + 1 = 2 and false.
        Assert.Equal(energy + 1 > 5, EnergyRewardCheck.isOverMaxEnergy(1, user, settings));
    }

    [Fact]
    public void ViewAnimationsNeedAContentChildAndKeepAnExistingAnimator()
    {
        var bare = new GameObject("bare");
        // Without a child named Content the call does nothing and adds no Animator.
        GlobalGameFunction.PlayLargeViewOpenAnimation(bare);
        Assert.Null(bare.GetComponent<Animator>());

        var view = new GameObject("view");
        new GameObject("Content").transform.SetParent(view.transform);
        Animator? animator = GlobalGameFunction.GetViewAnimationWithAutoCreate(view, "Small_View_UGUI");
        Assert.NotNull(animator);
        // Content was created without this component, so the helper must have added it.
        Assert.NotNull(view.transform.Find("Content")!.gameObject.GetComponent<CanvasGroupEx>());
        // Asking for another animation name still returns the first Animator, so repeated opening
        // does not pile up components.
        Assert.Same(animator, GlobalGameFunction.GetViewAnimationWithAutoCreate(view, "Large_View_UGUI"));
        Assert.Single(view.GetComponents<Animator>());
    }

    /// <summary>
    /// An empty behaviour, needed because the end callback takes a component as its caller.
    /// </summary>
    private sealed class Caller : GameBehaviour
    {
    }

    [Fact]
    public void EndCallbackComesAfterTheFirstPass()
    {
        var data = new SkeletonData("hero");
        data.Add("idle", 0.5f);
        var spine = new GameObject("hero").AddComponent<SkeletalAnimation>();
        spine.skeletonData = data;
        Engine.Current.Step(0.01f);
        TrackEntry entry = GlobalGameFunction.PlaySpineAnimationSafe(spine, "idle", false);
        int calls = 0;
        var caller = new GameObject("caller").AddComponent<Caller>();
        GlobalGameFunction.OnSpineAnimationEndCallBack(caller, entry, () => calls++);

        // Ten steps of 0.1 s make 1.0 s, twice the 0.5 s animation, which leaves time for an
        // unwanted second call to show up in the count.
        for (int i = 0; i < 10; i++)
        {
            Engine.Current.Step(0.1f);
        }

        Assert.Equal(1, calls);
        // The safe play call leaves no blend time on the entry.
        Assert.Equal(0f, entry.MixDuration);
    }

    [Fact]
    public void HelpDeskStartsFromConfigurationWithoutLoggingIt()
    {
        var config = new BuildEnvironmentConfig
        {
            helpDeskUrl = "https://help.example.invalid",
            helpDeskAppId = "app-id-value",
            helpDeskClientId = "client-id-value",
        };
        var helpDesk = new HelpDeskKit();
        GlobalGameFunction.InitZendeskService(helpDesk, config);
        Assert.True(helpDesk.IsInitialized);
        Assert.True(helpDesk.HasAnonymousIdentity);
        Assert.Equal("client-id-value", helpDesk.ClientId);
        // The three settings contain either "example.invalid" or "id-value", so these two searches
        // would find any of them in the log.
        Assert.DoesNotContain(lines, line => line.Contains("example.invalid") || line.Contains("id-value"));
    }

    [Fact]
    public void NoPackageIsInstalledOnThisPlatform()
    {
        Assert.False(GlobalGameFunction.IsLineInstall_Android());
        // Here the copy goes to the platform's own clipboard property, where it can be read back.
        GlobalGameFunction._UtilityPlugin_copyClipbord("user-1");
        Assert.Equal("user-1", Gemhive.Platform.Application.clipboard);
    }

    /// <summary>
    /// Pivots run from 0 at the left and bottom to 1 at the right and top, so UpperLeft is (0, 1).
    /// The negative pivot is one minus each coordinate, and the mirrored anchor is the opposite
    /// one: UpperLeft gives LowerRight, and the centre stays itself.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 1f, TextAnchor.LowerRight)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f, TextAnchor.MiddleCenter)]
    [InlineData(TextAnchor.LowerCenter, 0.5f, 0f, TextAnchor.UpperCenter)]
    [InlineData(TextAnchor.MiddleLeft, 0f, 0.5f, TextAnchor.MiddleRight)]
    public void AnchorsGivePivotsAndMirrors(TextAnchor anchor, float x, float y, TextAnchor mirrored)
    {
        Assert.Equal(new Vector3(x, y, 0f), anchor.ToPivot());
        Assert.Equal(new Vector3(1f - x, 1f - y, 0f), anchor.ToNegativePivot());
        Assert.Equal(mirrored, anchor.ToNegativeAnchor());
        // For the value 9 the two conversions fall back differently: the mirror gives the centre,
        // the pivot gives the upper left corner.
        Assert.Equal(TextAnchor.MiddleCenter, ((TextAnchor)9).ToNegativeAnchor());
        Assert.Equal(new Vector3(0f, 1f, 0f), ((TextAnchor)9).ToPivot());
    }

    [Fact]
    public void RectanglesSharingAnEdgeTouch()
    {
        // Contains acts as an overlap test with edges included: the second rectangle starts at x =
        // 1, where the first ends, and counts. A gap of 0.01 is enough to fail.
        Assert.True(new Rect(0, 0, 1, 1).Contains(new Rect(1, 0, 1, 1)));
        Assert.False(new Rect(0, 0, 1, 1).Contains(new Rect(1.01f, 0, 1, 1)));
    }

    private sealed class Marker : GameBehaviour
    {
    }

    [Fact]
    public void FindComponentSkipsInactiveSubtrees()
    {
        var root = new GameObject("root");
        var hidden = new GameObject("hidden");
        hidden.transform.SetParent(root.transform);
        var deep = new GameObject("deep");
        deep.transform.SetParent(hidden.transform);
        Marker marker = deep.AddComponent<Marker>();
        // The marker's own object is not switched off, only its parent, so the search has to stop
        // at an inactive ancestor. Passing true makes it look inside.
        hidden.SetActive(false);

        Assert.Null(root.FindComponent<Marker>(false));
        Assert.Same(marker, root.FindComponent<Marker>(true));
    }

    [Fact]
    public void OverlaySortingAddsALiftedCanvasAndRemovesIt()
    {
        var part = new GameObject("part", typeof(RectTransform));
        GlobalGameFunction.SetUIOverlaySorting(part, true);
        Gemhive.Platform.UI.Canvas canvas = part.GetComponent<Gemhive.Platform.UI.Canvas>()!;
        Assert.True(canvas.overrideSorting);
        Assert.Equal(999, canvas.sortingOrder);

        // Turning the overlay on twice must reuse the canvas already there.
        GlobalGameFunction.SetUIOverlaySorting(part, true);
        Assert.Single(part.GetComponents<Gemhive.Platform.UI.Canvas>());

        GlobalGameFunction.SetUIOverlaySorting(part, false);
        // A frame passes before the check so that a removal deferred to the end of the frame has
        // taken effect.
        Engine.Current.Step(0.02f);
        Assert.Null(part.GetComponent<Gemhive.Platform.UI.Canvas>());
    }

    [Fact]
    public void UnloadImageFreesTexturesOfActiveImagesOnly()
    {
        var backend = new Gemhive.Platform.UI.Testing.RecordingBackend();
        // This second reset installs a backend that records released textures, so it has to come
        // before the objects are created.
        Engine.Reset(backend);
        var root = new GameObject("root", typeof(RectTransform));
        var shown = new GameObject("shown", typeof(RectTransform));
        shown.transform.SetParent(root.transform, false);
        var hidden = new GameObject("hidden", typeof(RectTransform));
        hidden.transform.SetParent(root.transform, false);
        hidden.SetActive(false);
        var a = new Texture2D(2, 2);
        var b = new Texture2D(2, 2);
        shown.AddComponent<Gemhive.Platform.UI.Image>().sprite = Sprite.Create(a);
        hidden.AddComponent<Gemhive.Platform.UI.Image>().sprite = Sprite.Create(b);
        // An image without a sprite, which the unload has to pass over without failing.
        root.AddComponent<Gemhive.Platform.UI.Image>();

        GlobalGameFunction.UnloadImage(root);

        // Only the texture of the active image is released; b stays loaded because its object is
        // switched off.
        Assert.Equal(new[] { a }, backend.Released);
    }
}
