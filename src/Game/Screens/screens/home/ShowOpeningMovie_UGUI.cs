/*
 * Plays the opening movie and decides what follows it. Build makes the tree; on opening, the view
 * resets its state and starts the clip after a delay, and from then on Update moves the progress
 * line and the captions by its own clock. The clip's end and a skip both lead to End, which acts
 * once, restores the frame rate and closes the view. On a first entry End also raises
 * StartGameArg, the same event the title raises for a returning player.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Gemhive.Platform.Video;
using pirel.Base;
using Vaspo.Kelto;
using Color = Gemhive.Platform.Rendering.Color;

/// <summary>The record that opens the opening movie; a replay from the story screen sets it false.</summary>
public class OpeningMovieViewArg : BaseEventArg
{
    public bool isFirstOpen = true;
}

/// <summary>
/// The opening movie on the first entry (and on a replay): the clip plays a second after opening with the
/// story music, its captions fade in turn, and it can be skipped. On the first entry its end opens the home.
/// </summary>
public class ShowOpeningMovie_UGUI : GameBehaviour
{
    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private ILocalization localization = null!;

    [Inject]
    private IBlockInput blockInput = null!;

    [Inject]
    private IEventBus eventBus = null!;

    [Inject]
    private pirel.IActionRunner actions = null!;

    [Inject] private IAudioService audioService { get; set; } = null!;

    public const string CLIP = "Tamborel/Video/opening.mp4";
    public const float START_DELAY = 1f;
    public const float SKIP_DELAY = 0.5f;
    /// <summary>
    /// Besides being passed to the clip, this length drives the progress line and the captions'
    /// shares of time, so it has to match the video.
    /// </summary>
    public const float CLIP_SECONDS = 9f;
    /// <summary>
    /// Build makes one label per key and Awake fills them by index, so a new key adds a caption and
    /// shortens the time of the others.
    /// </summary>
    public static readonly string[] CaptionKeys = ["opening_line_1", "opening_line_2", "opening_line_3"];

    public VideoPlayer? videoTarget;
    public Image? videoImage;
    public GameObject? normalImage;
    public Button? clickBtn;
    public GameObject? skip;
    public Button? SkipBtn;
    public GameObject? mask;
    public List<Text> captions = new();

    /// <summary>
    /// The frame rate found on opening, which End puts back.
    /// </summary>
    private int oldFrameRate = 60;
    private bool isFirst = true;
    private bool ended;
    /// <summary>
    /// Seconds since the clip started, or -1 while it is not running, which makes Update return at
    /// once.
    /// </summary>
    private float playing = -1f;

    public bool first => isFirst;

    protected override void Awake()
    {
        SkipBtn?.onClick.AddListener(CloseOP);
        clickBtn?.onClick.AddListener(CloseOP);
        for (int i = 0; i < captions.Count && i < CaptionKeys.Length; i++)
        {
            captions[i].text = localization.GetText(CaptionKeys[i], string.Empty);
        }
        KitCaption.Set(SkipBtn, localization.GetText("opening_skip", "Skip"));
    }

    private void OnUIOpen(BaseEventArg? arg)
    {
        // With no argument, or one of another type, the opening counts as a first entry, so the
        // end still leads on to the home.
        isFirst = (arg as OpeningMovieViewArg)?.isFirstOpen ?? true;
        ended = false;
        normalImage?.SetActive(false);
        skip?.SetActive(false);
        mask?.SetActive(false);
        SkipBtn?.gameObject.SetActive(false);
        // On a replay a press anywhere skips, even before the clip starts. A first entry has only
        // the Skip button, which StartClip shows.
        clickBtn?.gameObject.SetActive(!isFirst);
        // Has to be read before the next line overwrites it.
        oldFrameRate = Gemhive.Platform.Application.targetFrameRate;
        Gemhive.Platform.Application.targetFrameRate = 60;
        foreach (Text caption in captions)
        {
            caption.color = caption.color.WithAlpha(0f);
        }
        pirel.InvokeS.Run(StartClip, START_DELAY, gameObject);
    }

    private void WillUIPopup(BaseEventArg? arg) => CloseOP();

    private void StartClip()
    {
        // A replay can be skipped during the first second: a press at 0.2 s ends the movie at 0.7
        // s, before this delayed call is due at 1 s.
        if (videoTarget == null || ended)
        {
            return;
        }
        var texture = TexturePainter.NewTexture(540, 960, "video_texture");
        videoTarget.renderMode = VideoRenderMode.RenderTexture;
        videoTarget.targetTexture = texture;
        videoTarget.backgroundColor = new Color(0.06f, 0.05f, 0.12f);

        videoTarget.clip = new VideoClip(CLIP, CLIP_SECONDS, AppConstants.GAME_NAME);
        // Subscribed at the start of the clip and removed in End, so that a later showing does not
        // call OnEnd twice.
        videoTarget.loopPointReached += OnEnd;
        videoTarget.Play();
        normalImage?.SetActive(true);
        SkipBtn?.gameObject.SetActive(true);
        playing = 0f;
        IAudioService? audio = audioService;
        // Story music that is already playing goes on without a new crossfade.
        if (audio != null && !audio.IsPlay(MusicStreamId.Story))
        {
            audio.Crossfade(MusicStreamId.Story);
        }
    }

    /// <summary>The captions fade in one after another over the clip.</summary>
    // a skip's delayed end must not outlive a movie that played out meanwhile
    protected override void OnDestroy() => actions?.StopActions(gameObject, false);

    protected override void Update()
    {
        if (playing < 0f)
        {
            return;
        }
        // Unscaled time keeps the captions moving even if the game's time scale is zero.
        playing += Time.unscaledDeltaTime;
        if (videoImage != null)
        {
            videoImage.fillAmount = Math.Clamp(playing / CLIP_SECONDS, 0f, 1f);
        }
        // Three captions over 9 s get 3 s each; the Max avoids a division by zero when there are
        // none.
        float part = CLIP_SECONDS / Math.Max(1, captions.Count);
        for (int i = 0; i < captions.Count; i++)
        {
            // Fades in during the first 0.8 s of the caption's share: the second one, due at 3 s,
            // is half visible at 3.4 s.
            float k = Math.Clamp((playing - i * part) / 0.8f, 0f, 1f);
            // Falls from 1 to 0 over the last 0.8 s of the share: the first caption is half
            // visible at 2.6 s and gone at 3 s, just as the second begins. The last caption
            // ignores this value and stays up to the end.
            float fade = Math.Clamp((i + 1) * part - playing, 0f, 0.8f) / 0.8f;
            captions[i].color = captions[i].color.WithAlpha(i == captions.Count - 1 ? k : Math.Min(k, fade));
        }
    }

    private void OnEnd(VideoPlayer player) => End();

    public void End()
    {
        // The clip may play out while a skip's delayed call is waiting, so a second arrival must
        // not close the view or raise the event again.
        if (ended)
        {
            return;
        }
        ended = true;
        playing = -1f;
        if (videoTarget != null)
        {
            videoTarget.loopPointReached -= OnEnd;
            videoTarget.Stop();
        }
        Gemhive.Platform.Application.targetFrameRate = oldFrameRate;
        uiManager.CloseUI<ShowOpeningMovie_UGUI>();
        if (isFirst)
        {
            audioService.Crossfade(MusicStreamId.WorldMap);
            eventBus.Raise(this, new StartGameArg());
        }
        else
        {
            // A replay has no home to open, so it only fades the story music out.
            audioService.Crossfade(MusicStreamId.Null);
        }
    }

    /// <summary>Skip: the cover shows, the music stops, and half a second later the movie ends as if it had played out.</summary>
    public void CloseOP()
    {
        if (blockInput.IsBlocked || ended)
        {
            return;
        }
        // The lock of 0.7 s outlasts the skip delay of 0.5 s, so further presses do not queue
        // another End.
        blockInput.Lock(0.7f);
        mask?.SetActive(true);
        audioService.Crossfade(MusicStreamId.Null);
        pirel.InvokeS.Run(End, SKIP_DELAY, gameObject);
    }

    /// <summary>
    /// Siblings are drawn in the order they are made: the black ground, the movie's frame, the
    /// click area, the Skip button, then the cover. The button must come after the full-screen
    /// click area to receive its own presses.
    /// </summary>
    public static GameObject Build()
    {
        RectTransform root = UIKit.Stretched(nameof(ShowOpeningMovie_UGUI), null!);
        ShowOpeningMovie_UGUI view = root.gameObject.AddComponent<ShowOpeningMovie_UGUI>();
        UIKit.Stretched("Black", root).gameObject.AddComponent<Image>().color = new Color(0.03f, 0.02f, 0.06f);
        RectTransform frame = UIKit.Stretched("normalImage", root);
        view.normalImage = frame.gameObject;
        // the clip's own frame is the thin progress line at the foot; the story plays above it
        RectTransform strip = UIKit.Rect("videoImage", frame, new Vector2(1080f, 24f), new Vector2(0f, -930f));
        Image picture = strip.gameObject.AddComponent<Image>();
        picture.raycastTarget = false;
        picture.color = new Color(1f, 1f, 1f, 0.5f);
        picture.type = Image.Type.Filled;
        picture.fillMethod = Image.FillMethod.Horizontal;
        picture.fillAmount = 0f;
        view.videoImage = picture;
        Image sky = UIKit.Stretched("Sky", frame).gameObject.AddComponent<Image>();
        // Eight pixels of width are enough, as the gradient changes only along the height and the
        // image is stretched over the screen.
        Texture2D dusk = TexturePainter.NewTexture(8, 128, "opening_sky");
        TexturePainter.Fill(dusk, Paint.Linear(new Vector2(0f, 128f), Vector2.Zero, new Color(0.12f, 0.10f, 0.30f), new Color(0.52f, 0.24f, 0.42f)));
        dusk.Apply();
        sky.sprite = Sprite.Create(dusk, 100f, "opening_sky");
        sky.raycastTarget = false;
        TitleDrift drift = frame.gameObject.AddComponent<TitleDrift>();
        // A fixed seed again, so the gems start from the same places whenever the movie is built.
        var random = new Random(11);
        for (int i = 0; i < 12; i++)
        {
            float size = 80f + (float)random.NextDouble() * 90f;
            Image gem = UIKit.Rect("Gem" + i, frame, new Vector2(size, size),
                new Vector2(-480f + (float)random.NextDouble() * 960f, TitleDrift.BOTTOM + (float)random.NextDouble() * (TitleDrift.TOP - TitleDrift.BOTTOM))).gameObject.AddComponent<Image>();
            gem.sprite = BoardArt.Get(HomeTemplates.GemNames[i % HomeTemplates.GemNames.Length]);
            gem.color = new Color(1f, 1f, 1f, 0.35f);
            gem.raycastTarget = false;
            drift.Add((RectTransform)gem.transform, 60f + size * 0.4f, 40f, i * 1.1f, (i % 2 == 0 ? 1 : -1) * (10f + i));
        }
        Text title = UIKit.ShadowLabel(frame, "Title", AppConstants.GAME_NAME, new Vector2(900f, 220f), 150, new Color(1f, 0.86f, 0.36f), new Vector2(0f, 360f));
        title.fontStyle = FontStyle.Bold;
        view.videoTarget = root.gameObject.AddComponent<VideoPlayer>();
        // StartClip must set the target texture and the clip before playing begins.
        view.videoTarget.playOnAwake = false;
        for (int i = 0; i < CaptionKeys.Length; i++)
        {
            // The captions share one position, so only their fades in Update keep them from
            // showing over one another. Awake fills in the texts.
            Text caption = UIKit.Label(frame, "Caption" + i, string.Empty, new Vector2(940f, 260f), UIKit.BodySize, UIKitPalette.TextLight, TextAnchor.MiddleCenter, new Vector2(0f, -420f));
            view.captions.Add(caption);
        }
        RectTransform clickArea = UIKit.Stretched("clickBtn", root);
        Image hit = clickArea.gameObject.AddComponent<Image>();
        // Invisible, yet still the graphic through which the click area receives presses.
        hit.color = new Color(1f, 1f, 1f, 0f);
        Button click = clickArea.gameObject.AddComponent<Button>();
        click.targetGraphic = hit;
        view.clickBtn = click;
        Button skipButton = UIKit.Button(root, "SkipBtn", string.Empty, new Vector2(260f, 110f), UIKitButtonStyle.Gray, new Vector2(360f, 820f));
        view.SkipBtn = skipButton;
        view.skip = skipButton.gameObject;
        Image cover = UIKit.Stretched("mask", root).gameObject.AddComponent<Image>();
        cover.color = new Color(0f, 0f, 0f, 0.6f);
        view.mask = cover.gameObject;
        return root.gameObject;
    }
}
