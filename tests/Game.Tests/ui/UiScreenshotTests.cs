/*
 * Builds popups and a scrolling list in a 540 by 960 Raylib window and saves them as PNGs. The
 * tests pass Shoot a file name and a callback; Shoot starts an engine on a new window, resets
 * shared state, creates the layer roots and the background, and only then runs the callback with
 * layer 0's transform. It steps the engine so the screen can settle, requests the screenshot,
 * steps once more and checks that the file exists. The assertions say nothing about how the
 * picture looks.
 */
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

/// <summary>
/// Pictures of finished screens in a real window, for a person to look at: set GEMHIVE_UI_SHOTS=1 and run under
/// xvfb-run; the PNGs land in the temp folder. Off by default, since a second window in one test host is fragile.
/// </summary>
// a real window: one per process
[Collection(ProcessState.Name)]
public sealed class UiScreenshotTests : IDisposable
{
    /// <summary>
    /// The path of a shot is built from this folder and the shot's name alone, so two shots with
    /// the same name would share one file.
    /// </summary>
    public static readonly string Folder = Path.Combine(Path.GetTempPath(), "gemhive-ui-shots");

    /// <summary>
    /// Shoot leaves the current engine built on a window that its using declaration has already
    /// closed; the reset replaces that engine before other code can pick it up.
    /// </summary>
    public void Dispose()
    {
        Engine.Reset();
        Application.ResetForTests();
    }

    /// <summary>
    /// One test may call this several times: each call makes its own window and engine, so a popup
    /// from one shot does not show in the next. The default of 40 frames at 1/60 s gives a screen
    /// about 0.67 s before its picture.
    /// </summary>
    private static void Shoot(string name, Action<Transform> build, int frames = 40)
    {
        using var window = new RaylibBackend(540, 960);
        Engine engine = Engine.Reset(window);
        Resources.ResetForTests();
        Application.ResetForTests();
        // Set after Application.ResetForTests, so that the reset cannot undo it.
        Application.isPlaying = true;
        FontLibrary.InstallDefaults();
        EventManager.ResetForTests();
        Loom.ResetForTests();
        TestGate.Reset();
        UIKitArt.ClearCache();
        pirel.Base.Localization.SetCurrentLanguageString("English");
        pirel.Localization.LoadWithJsonResourcesOrLocalPath("Configuration/", true);
        // The roots have to exist before the callback runs, since layer 0's root is dereferenced
        // without a null check two lines further down.
        UIRoots.Create(pirel.Base.AppFramework.Current);
        Scenery();
        build(UIManager.GetUIRootComponent(0)!.transform);
        for (int i = 0; i < frames; i++)
        {
            engine.Step(1f / 60f);
        }
        Directory.CreateDirectory(Folder);
        string path = Path.Combine(Folder, name + ".png");
        Assert.True(window.RequestScreenshot(path));
        // The request alone is not enough: a further frame runs before the file is looked for.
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
        // Both ends of the gradient have x = 0, so the colour changes only along y, from light
        // blue at y = 256 to light green at y = 0.
        TexturePainter.Fill(sky, Paint.Linear(new Vector2(0, 256), Vector2.Zero, new Color(0.45f, 0.78f, 1f, 1f), new Color(0.70f, 0.92f, 0.62f, 1f)));
        for (int i = 0; i < 9; i++)
        {
            // The centres move 7 pixels right each time while y cycles through 30, 80 and 130: i =
            // 4 gives (36, 80), and i = 8 gives (64, 130), on the texture's edge.
            TexturePainter.FillHexagon(sky, new Vector2(8 + i * 7, 30 + (i % 3) * 50), 10, Color.white.WithAlpha(0.18f), true, 3f, 2f);
        }
        sky.Apply();
        Image image = UIKit.Stretched("Sky", go.transform).gameObject.AddComponent<Image>();
        image.sprite = Sprite.Create(sky, 100f, "sky");
    }

    /// <summary>
    /// The callbacks ignore the layer transform they are given, because UIManager finds the root
    /// for the view type by itself.
    /// </summary>
    [ShotFact]
    public void MessagePopups()
    {
        Shoot("popup_confirm", _ => UIManager.OpenUI<PopupMessageView_UGUI>(new Arg { viewType = ViewType.Confirm, content = "energy_refill_confirm" }));
        Shoot("popup_energy_full", _ => UIManager.OpenUI<PopupMessageView_UGUI>(new Arg { viewType = ViewType.EnergyFull, content = "heart_beyond_max" }));
        Shoot("popup_buy", _ => UIManager.OpenUI<PopupMessageView_UGUI>(new Arg { viewType = ViewType.BuyGoods, content = "item_start_moves_detail", propsIconName = "RubyIcon", propsValue = "120", title = "Extra Moves" }));
        Shoot("popup_reward", _ => UIManager.OpenUI<PopupMessageView_UGUI>(new Arg { viewType = ViewType.GetRewardDetal, content = "item_start_bomb_detail", propsIconName = "coin_HD", propsValue = "250", propsInfo = new RewardConfig.RewardInfo { rewardType = RewardConfig.RewardType.Coin } }));
        Shoot("popup_lock", _ => UIManager.OpenUI<PopupMessageView_UGUI>(new Arg { viewType = ViewType.Lock, content = "heart_beyond_max" }));
        Shoot("popup_event_reward", _ =>
        {
            // Registered inside the callback because Shoot resets Resources before calling it. The
            // last part of the path has to match the eventIcon given below.
            Resources.Register("Tamborel/EventReward/chest", () => UIKitArt.Icon(UIKitIcon.Gift));
            UIManager.OpenUI<PopupMessageView_UGUI>(new Arg
            {
                viewType = ViewType.EventRewardGet,
                eventIcon = "chest",
                eventTitle = "item_start_bomb_desc",
                content = "item_start_bomb_detail",
                eventRewardInfo_1 = new RewardConfig.RewardInfo { rewardType = RewardConfig.RewardType.Coin, icon = "coin_HD", amount = 300 },
                eventRewardInfo_2 = new RewardConfig.RewardInfo { rewardType = RewardConfig.RewardType.Diamond, icon = "RubyIcon", amount = 5 },
            });
        });
        Shoot("popup_stacked", _ =>
        {
            // A second OpenUI of this popup type makes another instance instead of returning the
            // first, which is what puts two popups in one picture.
            UIManager.OpenUI<PopupMessageView_UGUI>(new Arg { viewType = ViewType.Confirm, content = "energy_refill_confirm" });
            UIManager.OpenUI<PopupMessageView_UGUI>(new Arg { viewType = ViewType.ConnectionError, content = "heart_beyond_max" });
        });
    }

    /// <summary>
    /// A badge of 0 hides the badge. Ten rows of 150 units come to 1500, more than the list's
    /// height of 1130, so the list has something to scroll.
    /// </summary>
    private static readonly (UIKitIcon icon, string name, string detail, int badge)[] Rows =
    {
        (UIKitIcon.Heart, "Mia", "sent you 1 heart", 0),
        (UIKitIcon.Coin, "Daily gift", "250 coins are waiting", 1),
        (UIKitIcon.Ruby, "Shop sale", "Rubies 20% off today", 0),
        (UIKitIcon.Star, "Level 42", "New best: 3 stars", 0),
        (UIKitIcon.Gift, "Event reward", "Open your chest", 3),
        (UIKitIcon.Bolt, "Boosts", "Charge your companion", 0),
        (UIKitIcon.Clock, "Hearts refill", "Next heart in 12:40", 0),
        (UIKitIcon.Heart, "Ken", "sent you 1 heart", 0),
        (UIKitIcon.Coin, "Login bonus", "Day 5 of 7", 2),
        (UIKitIcon.Ruby, "Albums", "A new page to fill", 0),
    };

    /// <summary>
    /// Runs 60 frames, one second, instead of the default 40.
    /// </summary>
    [ShotFact]
    public void ScrolledList() => Shoot("list", layer =>
    {
        RectTransform panel = UIKit.Panel(layer, "Mailbox", new Vector2(940f, 1400f));
        UIKit.Ribbon(panel, "Mailbox", 620f);
        UIKit.IconButton(panel, "Close", UIKitIcon.Close, 116f, new Vector2(436f, 666f));
        RectTransform well = UIKit.Well(panel, "Well", new Vector2(860f, 1160f), new Vector2(0f, -40f));
        RectTransform area = UIKit.Rect("List", well, new Vector2(840f, 1130f));
        ListView list = area.gameObject.AddComponent<ListView>();
        list.scrollDirection = Direction.Down;
        list.itemMargin = new Vector3(0f, -18f, 0f);
        // The 20 units on the left centre a row 800 wide in the list's width of 840.
        list.firstItemOffset = new Vector3(20f, -14f, 0f);
        list.autoUpdateItemMaxIndex = Rows.Length - 1;
        list.scrollRect.horizontal = false;
        list.SetItemModel(Row(area.parent!));
        // Looks children up by name, so these names must stay the same as in Row; a missing one
        // fails on the dereference. The modulo keeps the index inside Rows, so 12 would show entry
        // 2.
        list.onItemAutoUpdateCallBack = (index, go) =>
        {
            var row = Rows[index % Rows.Length];
            go.transform.Find("Icon")!.GetComponent<Image>()!.sprite = UIKitArt.Icon(row.icon);
            go.transform.Find("Name")!.GetComponent<Text>()!.text = row.name;
            go.transform.Find("Detail")!.GetComponent<Text>()!.text = row.detail;
            Transform badge = go.transform.Find("Badge")!;
            // Set for both outcomes, so a row object filled again for another index does not keep
            // the badge state of its previous entry.
            badge.gameObject.SetActive(row.badge > 0);
            badge.Find("Value")!.GetComponent<Text>()!.text = row.badge.ToString();
        };
        // Comes last, once the model, the limits and the fill callback are in place; the range 0
        // to 9 covers the ten entries.
        list.InitItemWithAutoUpdate(0, Rows.Length - 1);
    }, 60);

    /// <summary>
    /// Makes the model handed to SetItemModel. The heart, the empty texts and the badge's "1" are
    /// placeholders which the list's callback overwrites; the "Open" button stays as made here.
    /// </summary>
    private static GameObject Row(Transform parent)
    {
        RectTransform row = UIKit.Row(parent, "Row", new Vector2(800f, 150f));
        RectTransform slot = UIKit.Well(row, "Slot", new Vector2(116f, 116f), new Vector2(-320f, 0f));
        UIKit.Icon(row, "Icon", UIKitIcon.Heart, 96f, new Vector2(-320f, 0f));
        UIKit.Label(row, "Name", string.Empty, new Vector2(400f, 60f), UIKit.BodySize, UIKitPalette.Ink, TextAnchor.MiddleLeft, new Vector2(-40f, 26f)).fontStyle = FontStyle.Bold;
        UIKit.Label(row, "Detail", string.Empty, new Vector2(400f, 50f), UIKit.SmallSize, UIKitPalette.InkSoft, TextAnchor.MiddleLeft, new Vector2(-40f, -30f));
        UIKit.Button(row, "Open", "Open", new Vector2(190f, 100f), UIKitButtonStyle.Blue, new Vector2(280f, 0f));
        UIKit.Badge(row, "Badge", "1", 56f, new Vector2(-270f, 46f));
        slot.SetSiblingIndex(2);
        return row.gameObject;
    }
}
