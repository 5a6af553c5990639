/*
 * OnUIOpen starts the clock and queues two steps on the loom: Switch after SWITCH_SECONDS, and
 * closing the view after twice that. Update moves clouds and veil by its own count of unscaled
 * time, so the swap falls under full cover because both sides use the same constant. Switch has
 * three outcomes: open an event map, return to the world map, or raise CloseJumpViewArg so that a
 * listener can act under the cover. An event map id of -1 in the argument means that no event map
 * is wanted.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;
using Color = Gemhive.Platform.Rendering.Color;

/// <summary>
/// The cloud cover over every change of map: a theme switch, the way into an event map and back. It
/// closes in over one second, the change happens under it, and it opens again over the next second.
/// An event map is refused while the player has not cleared the unlock level.
/// </summary>
[UILayer(1)]
public class JumpView_UGUI : GameBehaviour
{
    [Inject]
    private ILocalization localization = null!;
    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private ILoom loom = null!;

    [Inject]
    private IEventBus eventBus = null!;

    [Inject] private IAudioService audioService { get; set; } = null!;

    [Inject] private ISettings settings { get; set; } = null!;

    [Inject] private IUIState uiState { get; set; } = null!;

    [Inject] private IUser user { get; set; } = null!;

    public const float SWITCH_SECONDS = 1f;
    public const string UNLOCK_KEY = "event_map_unlock_level";

    public List<RectTransform> clouds = new();
    public Image? veil;
    /// <summary>
    /// Seconds since the cover began to close; a negative value keeps Update idle until the first
    /// accepted opening.
    /// </summary>
    private float time = -1f;

    private void OnUIOpen(BaseEventArg? arg)
    {
        var open = arg as UIViewArgs.OpenJumpViewArg;
        if (open != null && open.eventMapId != -1)
        {
            int unlock = settings.eventMapUnlockLevel;
            // The comparison refuses equality too: with an unlock level of 10, a
            // maxWillClearLevelID of 10 is turned away and 11 gets in. The refusal returns before
            // the clock starts, so no switch is queued.
            if (unlock >= user.maxWillClearLevelID)
            {
                uiManager.OpenUI<PopupMessageView_UGUI>(new UIViewArgs.OpenPopupMessageViewArg
                {
                    viewType = UIViewArgs.OpenPopupMessageViewArg.ViewType.Lock,
                    content = ScreenTexts.Format(localization, UNLOCK_KEY, "Clear level {0} to open event maps.", unlock),
                });
                uiManager.CloseUI<JumpView_UGUI>();
                return;
            }
        }
        time = 0f;
        loom.QueueOnMainThread(() => Switch(open), SWITCH_SECONDS);
        loom.QueueOnMainThread(() => uiManager.CloseUI<JumpView_UGUI>(), SWITCH_SECONDS * 2f);
    }

    private void Switch(UIViewArgs.OpenJumpViewArg? open)
    {
        // The event map id is tested first, so the way back to the world map is taken only when
        // that id is -1.
        if (open != null && open.eventMapId != -1)
        {
            uiManager.OpenUI<EventMapScreenView_UGUI>(new UIViewArgs.OpenEventMapArg { eventMapId = open.eventMapId, eventMaps = open.eventMaps });
            uiManager.OpenUI<MapScreenTopView_UGUI>();
            SetInEventMap(true);
            audioService.Crossfade(MusicStreamId.WorldMap);
        }
        else if (open != null && open.isEventMapJumpToMain)
        {
            uiManager.CloseUI<EventMapScreenView_UGUI>();
            uiManager.OpenUI<MapScreenView_UGUI>(new UIViewArgs.OpenMapScreenViewArg { levelID = user.GetMaxClearedMainLevel() });
            uiManager.OpenUI<MapScreenTopView_UGUI>();
            SetInEventMap(false);
            audioService.Crossfade(MusicStreamId.WorldMap);
        }
        else
        {
            eventBus.Raise(this, new UIViewArgs.CloseJumpViewArg());
        }
    }

    private void SetInEventMap(bool value)
    {
        if (uiState is IUIState state)
        {
            state.isInEventMap = value;
        }
    }

    /// <summary>The clouds slide in from both sides and part again.</summary>
    protected override void Update()
    {
        if (time < 0f)
        {
            return;
        }
        time += Time.unscaledDeltaTime;
        // Cover rises in the first half and falls in the second: at 0.5 and at 1.5 seconds it is
        // 0.75, at 1 second it is 1. The Math.Max holds it at 0 if the view stays open past the
        // end.
        float cover = time < SWITCH_SECONDS ? Ease(time / SWITCH_SECONDS) : Ease(Math.Max(0f, 2f - time / SWITCH_SECONDS));
        for (int i = 0; i < clouds.Count; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            RectTransform cloud = clouds[i];
            // Clouds come in pairs, one row per pair, centred on zero: ten clouds give rows at
            // -840, -420, 0, 420 and 840.
            float y = (i / 2 - (clouds.Count / 2 - 1) / 2f) * 420f;
            // Slides from 1300 out at no cover to 400 at full cover. A cloud 1100 wide then
            // reaches 150 past the middle, so the two sides overlap.
            cloud.anchoredPosition = new Vector2(side * (1300f - 900f * cover), y);
        }
        if (veil != null)
        {
            veil.color = Color.white.WithAlpha(0.85f * cover);
        }
    }

    /// <summary>
    /// Fast at first and slow at the end: 0.5 gives 1 - 0.5 * 0.5 = 0.75. The clamp keeps inputs
    /// outside 0 to 1 at the end values.
    /// </summary>
    private static float Ease(float k) => 1f - (1f - Math.Clamp(k, 0f, 1f)) * (1f - Math.Clamp(k, 0f, 1f));

    public static GameObject Build()
    {
        RectTransform root = UIKit.Stretched(nameof(JumpView_UGUI), null!);
        JumpView_UGUI view = root.gameObject.AddComponent<JumpView_UGUI>();
        Image veil = UIKit.Stretched("Veil", root).gameObject.AddComponent<Image>();
        veil.color = Color.white.WithAlpha(0f);
        view.veil = veil;
        for (int i = 0; i < 10; i++)
        {
            Image cloud = UIKit.Icon(root, "Cloud" + i, UIKitIcon.Cloud, 1100f);
            cloud.sprite = CoverCloud();
            cloud.raycastTarget = false;
            view.clouds.Add((RectTransform)cloud.transform);
        }
        return root.gameObject;
    }

    /// <summary>
    /// Centre and radius of each puff in pixels of the 256 by 160 texture. A puff has to fit inside
    /// it: the tallest reaches 100 + 52 = 152.
    /// </summary>
    private static readonly (float x, float y, float r)[] Puffs = [(58, 62, 34), (104, 92, 48), (158, 100, 52), (206, 72, 38), (128, 58, 40)];

    /// <summary>A soft white cloud for the cover between maps (the kit's cloud icon is the crossed-out one of a lost connection).</summary>
    private static Sprite CoverCloud() => UIKitArt.Cached("jump_cloud", () =>
    {
        Texture2D t = TexturePainter.NewTexture(256, 160, "jump_cloud");
        Color shade = new(0.74f, 0.80f, 0.92f, 1f);
        Paint body = Paint.Linear(new System.Numerics.Vector2(0, 150), new System.Numerics.Vector2(0, 24), Color.white, new Color(0.88f, 0.92f, 0.98f, 1f));
        foreach ((float x, float y, float r) in Puffs)
        {
            // The shade goes down first, shifted by 6 pixels, and the body is painted over it, so
            // only a thin rim of shade remains along one edge. The base rectangle uses the same
            // shift, 18 against 24.
            TexturePainter.FillCircle(t, new System.Numerics.Vector2(x, y - 6f), r, shade, 2f);
        }
        TexturePainter.FillRoundedRect(t, new Gemhive.Platform.Core.Rect(26, 18, 204, 56), 28f, shade, 2f);
        foreach ((float x, float y, float r) in Puffs)
        {
            TexturePainter.FillCircle(t, new System.Numerics.Vector2(x, y), r, body, 2f);
        }
        TexturePainter.FillRoundedRect(t, new Gemhive.Platform.Core.Rect(26, 24, 204, 56), 28f, body, 2f);
        t.Apply();
        return Sprite.Create(t, 100f, "jump_cloud");
    });
}
