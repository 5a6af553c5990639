using Gemhive.Platform.Rendering;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Ui;

/// <summary>The kit's drawn icons: each paints a picture of its own, and the switches that name a thing show it.</summary>
[RunsBesideOthers]
public sealed class KitIconTests : UiFixture, IDisposable
{
    // the pause popup reaches the match's mediator: none may be left for the next test
    public new void Dispose()
    {
        TestGate.Reset();
        base.Dispose();
    }

    [Fact]
    public void EveryIconPaintsSomethingAndNoTwoAreTheSame()
    {
        var seen = new Dictionary<string, UIKitIcon>();
        foreach (UIKitIcon icon in Enum.GetValues<UIKitIcon>())
        {
            Color32[] pixels = UIKitArt.Icon(icon).texture.GetPixels32();
            int covered = pixels.Count(p => p.a > 128);
            Assert.True(covered > pixels.Length / 20, icon + " covers only " + covered + " pixels");
            string key = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(pixels.SelectMany(p => new[] { p.r, p.g, p.b, p.a }).ToArray()));
            Assert.False(seen.TryGetValue(key, out UIKitIcon twin), icon + " paints the same picture as " + twin);
            seen[key] = icon;
        }
    }

    [Theory]
    [InlineData("Music", UIKitIcon.Music)]
    [InlineData("Sound", UIKitIcon.Speaker)]
    public void ThePauseSwitchesShowWhatTheySwitch(string name, UIKitIcon icon)
    {
        MatchScreenTemplates.Register();
        GamePauseView_UGUI pause = UIManager.OpenUI<GamePauseView_UGUI>()!;
        Step();
        Gemhive.Platform.UI.Image shown = pause.GetComponentsInChildren<Gemhive.Platform.Core.Transform>(true).First(t => t.name == name).Find("Icon")!.GetComponent<Gemhive.Platform.UI.Image>()!;
        Assert.Same(UIKitArt.Icon(icon), shown.sprite);
    }
}
