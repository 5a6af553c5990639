using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.App;

/// <summary>The splash's emblem painted on its own thread while the window opens: the same texture the splash paints itself.</summary>
[RunsBesideOthers]
public sealed class StartupEmblemTests : AppFixture
{
    private static Texture2D Shown(GameObject emblem) => emblem.GetComponent<SpriteRenderer>()!.sprite!.texture;

    [Fact]
    public async Task TheFirstSplashShowsTheEmblemPaintedAheadWithThePixelsItWouldPaint()
    {
        Task<Texture2D> ahead = StartupArt.PaintEmblemAhead(GameStartup.SPLASH_EMBLEM);
        GameStartup.Start(headless: true, afterFirstFrame: false, ahead);
        Step(1);

        Texture2D shown = Shown(GameObject.Find(GameStartup.SPLASH_EMBLEM)!);
        // the splash has waited for it: done already
        Assert.True(ahead.IsCompleted);
        Assert.Same(await ahead, shown);
        Assert.Equal(GameStartup.SPLASH_EMBLEM, shown.name);
        Assert.Equal(Shown(StartupArt.Emblem("Painted here", 3f, 1)).GetPixels32(), shown.GetPixels32());
        Assert.Empty(Errors);
    }
}
