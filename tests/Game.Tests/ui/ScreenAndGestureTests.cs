/*
 * Checks how screens adapt to the display's size, how a swipe is recognised and how a flying item
 * lands. The fitter test changes the headless backend's size and then adds components; the anchor
 * test passes sizes straight to a static function. The gesture and flight tests go through the
 * harness's drags, the event manager and stepped time.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using UIEventArgs;

namespace Gemhive.Game.Tests.Ui;

[RunsBesideOthers]
public sealed class ScreenAndGestureTests : UiFixture
{
    private static void Screen(int width, int height)
    {
        var backend = (HeadlessBackend)Engine.Current.Backend;
        backend.ScreenWidth = width;
        backend.ScreenHeight = height;
    }

    /// <summary>
    /// The numbers fit a design ratio of 0.625. A 1080 by 1920 screen has 0.5625, which is 0.9 of
    /// it, and the camera grows to 1 / 0.9 = 1.1111. A 768 by 1024 screen has 0.75, or 1.2 times:
    /// the scale stops at 1, but the x position follows the full factor.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0.9f, 1.1111f, 0.9f)]
    [InlineData(768, 1024, 1f, 5f, 1.2f)]
    public void FittersShrinkOnScreensNarrowerThanTheDesign(int width, int height, float scale, float cameraSize, float xFactor)
    {
        // Size, scale and position are set before the components are added, and no frame is
        // stepped, so the fitters must finish their work while being added.
        Screen(width, height);
        var ui = new GameObject("ui");
        ui.transform.localScale = new Vector3(1f, 1f, 3f);
        ui.AddComponent<UIAdjust>();
        var cam = new GameObject("cam");
        Camera camera = cam.AddComponent<Camera>();
        cam.AddComponent<CameraAdjust>();
        var shifted = new GameObject("shifted");
        shifted.transform.localPosition = new Vector3(100f, 7f, 0f);
        shifted.AddComponent<FullScreenXAdjust>();

        Assert.Equal(new Vector3(scale, scale, 3f), ui.transform.localScale);
        Assert.Equal(cameraSize, camera.orthographicSize, 3);
        Assert.Equal(100f * xFactor, shifted.transform.localPosition.X, 3);
        Assert.Equal(7f, shifted.transform.localPosition.Y);
    }

    /// <summary>
    /// Insets point inward: down from the top, up from the bottom. The 1440 by 2712 screen gets one
    /// at the top but none at the bottom, so the two sides cannot share one rule.
    /// </summary>
    [Theory]
    [InlineData(UIScreenAnchor.Side.Top, 1125f, 2436f, -50f)]
    [InlineData(UIScreenAnchor.Side.Bottom, 1125f, 2436f, 50f)]
    [InlineData(UIScreenAnchor.Side.Left, 1125f, 2436f, 0f)]
    [InlineData(UIScreenAnchor.Side.Top, 1440f, 2712f, -50f)]
    [InlineData(UIScreenAnchor.Side.Bottom, 1440f, 2712f, 0f)]
    [InlineData(UIScreenAnchor.Side.Top, 1080f, 1920f, 0f)]
    public void AnchorsKeepClearOfNotches(UIScreenAnchor.Side side, float width, float height, float inset) =>
        Assert.Equal(inset, UIScreenAnchor.Inset(side, width, height));

    [Fact]
    public void AQuickSwipeIsAnnouncedOnceWhenTheFingerLifts()
    {
        GestureInputController gesture = new GameObject("pages").AddComponent<GestureInputController>();
        Assert.Equal(36f, gesture.fingerActionSensitivity);
        int heard = 0;
        Direction direction = Direction.None;
        gesture.onGestureDirection += () => { heard++; direction = gesture.currentGestureDirection; };

        // Spread over their steps, these drags move 30 and 10 units at a time, under the
        // sensitivity of 36; the later one moves 100 and is heard.
        Harness.Drag(new Vector2(600f, 900f), new Vector2(570f, 900f), 1);
        Harness.Drag(new Vector2(600f, 900f), new Vector2(300f, 900f), 30);
        Assert.Equal(0, heard);

        Harness.Drag(new Vector2(600f, 900f), new Vector2(300f, 900f), 3);
        Assert.Equal((1, Direction.Left), (heard, direction));
    }

    [Fact]
    public void AFlightLandsWhereItsDestinationStoodWhenItBegan()
    {
        List<Vaspo.Kelto.AudioId> sounds = Listen().Sounds;
        UIManager.OpenUI<GlobalAnimationView_UGUI>();
        // The animation screen must be open before the event is sent, as it is what carries the
        // flight out.
        Step();
        var coin = new GameObject("coin");
        var counter = new GameObject("counter");
        counter.transform.position = new Vector3(300f, 500f, 0f);
        int landed = 0;
        pirel.Base.EventManager.InvokeEvent(this, new PlayItemFlyAnimation { sourceTarget = coin, destinationTarget = counter, onFlyEndCallBack = () => landed++, audioIDWhenFlyEnd = Vaspo.Kelto.AudioId.PositiveButton });
        StepSeconds(0.1f);
        // Moved in mid-flight: the coin must still land at the old place, so the target's position
        // is taken at the start.
        counter.transform.position = new Vector3(-400f, 0f, 0f);
        StepSeconds(1.6f);
        Assert.Equal(1, landed);
        Assert.Equal(new Vector3(300f, 500f, 0f), coin.transform.position);
        Assert.Equal(new[] { Vaspo.Kelto.AudioId.PositiveButton }, sounds);
    }
}
