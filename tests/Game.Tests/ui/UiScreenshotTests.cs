using System.Numerics;
using Gemhive.Platform;
using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.Rendering.Raylib;
using Gemhive.Platform.UI;
using pirel.Base;
using Arg = UIViewArgs.OpenPopupMessageViewArg;
using ViewType = UIViewArgs.OpenPopupMessageViewArg.ViewType;

namespace Gemhive.Game.Tests.Ui;

/// <summary>Pictures of finished screens in a real window (run under xvfb-run); the PNGs land in the temp folder.</summary>
public sealed class UiScreenshotTests : IDisposable
{
    public static readonly string Folder = Path.Combine(Path.GetTempPath(), "gemhive-ui-shots");

    public void Dispose()
    {
        Engine.Reset();
        Application.ResetForTests();
    }

    private static void Shoot(string name, Action<Transform> build, int frames = 40)
    {
        if (!RaylibBackend.DisplayAvailable)
        {
            return;
        }
        using var window = new RaylibBackend(540, 960);
        Engine engine = Engine.Reset(window);
        Resources.ResetForTests();
        Application.ResetForTests();
        Application.isPlaying = true;
        FontLibrary.InstallDefaults();
        GameEntry.ClearIntances();
        EventManager.ResetForTests();
        Loom.ResetForTests();
        BlockInput.ResetForTests();
        UIKitArt.ClearCache();
        pirel.Base.Localization.SetCurrentLanguageString("English");
        pirel.Localization.LoadWithJsonResourcesOrLocalPath("Configuration/", true);
        UIRoots.Create();
        Scenery();
        build(UIManager.GetUIRootComponent(0)!.transform);
        for (int i = 0; i < frames; i++)
        {
            engine.Step(1f / 60f);
        }
        Directory.CreateDirectory(Folder);
        string path = Path.Combine(Folder, name + ".png");
        Assert.True(window.RequestScreenshot(path));
        engine.Step(1f / 60f);
        Assert.True(File.Exists(path));
    }

    /// <summary>A sky behind the screens, standing in for the map.</summary>
    private static void Scenery()
    {
        var go = new GameObject("Scenery", typeof(RectTransform));
        Canvas canvas = go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>().matchWidthOrHeight = 0.5f;
        Texture2D sky = TexturePainter.NewTexture(64, 256, "sky");
        TexturePainter.Fill(sky, Paint.Linear(new Vector2(0, 256), Vector2.Zero, new Color(0.45f, 0.78f, 1f, 1f), new Color(0.70f, 0.92f, 0.62f, 1f)));
        for (int i = 0; i < 9; i++)
        {
            TexturePainter.FillHexagon(sky, new Vector2(8 + i * 7, 30 + (i % 3) * 50), 10, Color.white.WithAlpha(0.18f), true, 3f, 2f);
        }
        sky.Apply();
        Image image = UIKit.Stretched("Sky", go.transform).gameObject.AddComponent<Image>();
        image.sprite = Sprite.Create(sky, 100f, "sky");
    }

    [Fact]
    public void MessagePopups()
    {
        Shoot("popup_confirm", _ => UIManager.OpenUI<PopupMessageView_UGUI>(new Arg { viewType = ViewType.Confirm, content = "energy_refill_confirm" }));
        Shoot("popup_energy_full", _ => UIManager.OpenUI<PopupMessageView_UGUI>(new Arg { viewType = ViewType.EnergyFull, content = "heart_beyond_max" }));
        Shoot("popup_buy", _ => UIManager.OpenUI<PopupMessageView_UGUI>(new Arg { viewType = ViewType.BuyGoods, content = "item_start_moves_detail", propsIconName = "RubyIcon", propsValue = "120", title = "Extra Moves" }));
        Shoot("popup_reward", _ => UIManager.OpenUI<PopupMessageView_UGUI>(new Arg { viewType = ViewType.GetRewardDetal, content = "item_start_bomb_detail", propsIconName = "coin_HD", propsValue = "250", propsInfo = new RewardConfig.RewardInfo { rewardType = RewardConfig.RewardType.Coin } }));
        Shoot("popup_lock", _ => UIManager.OpenUI<PopupMessageView_UGUI>(new Arg { viewType = ViewType.Lock, content = "heart_beyond_max" }));
    }
}
