/*
 * Resolves a text key through the application's texts and puts the result on the object: as label
 * text, as the path of a sprite, or as the path of a template whose copy takes the object's place.
 * Every refresh goes through UpdateLocalization, reached from Start, OnEnable, a changed
 * languageKey and the scene-wide reload that follows a language switch. A missing widget or
 * resource is logged and never thrown from here.
 */
using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Application = Gemhive.Platform.Application;

namespace pirel;

/// <summary>Binds a text widget, an image widget or a placed object template on its object to a text key.</summary>
public class LocalizationComponent : GameBehaviour
{
    public enum TargetType
    {
        None = 0,
        Text = 1,
        Image = 2,
        Prefab = 3,
    }

    public TargetType type = TargetType.Text;
    public string[] formatParams = Array.Empty<string>();
    public bool isInited;
    private string _languageKey = string.Empty;
    private LocalizationTexts? _texts;
    private int _fontSize;

    /// <summary>
    /// The refresh runs inside the setter, even before Start, and reads type and formatParams as
    /// they are then, so set those two first. Assigning an equal key refreshes nothing.
    /// </summary>
    public string languageKey
    {
        get => _languageKey;
        set
        {
            if (_languageKey != value)
            {
                _languageKey = value;
                UpdateLocalization();
            }
        }
    }

    public int fontSize
    {
        get => _fontSize;
        set => _fontSize = value;
    }

    protected override void Start()
    {
        if (!isInited)
        {
            isInited = true;
            UpdateLocalization();
        }
    }

    /// <summary>
    /// The engine enables a component before its Start, so the first enabling is skipped and left
    /// to Start; later ones pick up what changed while the object was disabled.
    /// </summary>
    protected override void OnEnable()
    {
        if (isInited)
        {
            UpdateLocalization();
        }
    }

    public void UpdateLocalization()
    {
        switch (type)
        {
            case TargetType.None:
                break;
            case TargetType.Text:
                InitWithText();
                break;
            case TargetType.Image:
                InitWithImage();
                break;
            case TargetType.Prefab:
                InitWithPrefab();
                break;
            default:
                Log.Error("LocalizationComponent error: unsupport type=" + type);
                break;
        }
    }

    // its application's texts: a key is often set right after the component is added in code, before anyone could hand them over
    private LocalizationTexts Texts => _texts ??= LocalizationTexts.Of(pirel.Base.AppFramework.Current);

    /// <summary>
    /// The string array is passed as the parameter array itself, so { "3", "5" } gives two format
    /// arguments, not one.
    /// </summary>
    private string CurrentText() => Texts.GetTextFormat(_languageKey, formatParams);

    private void InitWithText()
    {
        Text? label = GetComponent<Text>();
        if (label is null)
        {
            Log.Error("LocalizationComponent error: missing component " + typeof(Text).FullName + " on " + gameObject.name);
            return;
        }
        if (Application.isPlaying && Texts.Font is { } font && label.font != font)
        {
            label.font = font;
        }
        label.text = CurrentText();
    }

    private void InitWithImage()
    {
        Image? image = GetComponent<Image>();
        if (image is null)
        {
            Log.Error("LocalizationComponent error: missing component " + typeof(Image).FullName + " on " + gameObject.name);
            return;
        }
        // The key's text is looked up once more as a key by GetResource, and is taken as a path
        // only when the table stores nothing under it.
        string path = CurrentText();
        image.sprite = Texts.GetResource<Sprite>(path, string.Empty);
        if (image.sprite is null)
        {
            Log.Error("LocalizationComponent InitWithImagePath error: cannot load resource key=" + _languageKey + " path=" + path);
        }
    }

    private void InitWithPrefab()
    {
        string path = CurrentText();
        GameObject? template = Texts.GetResource<GameObject>(path, string.Empty);
        if (template is null)
        {
            Log.Error("LocalizationComponent InitWithPrefab error: cannot load resource key=" + _languageKey + " path=" + path);
            return;
        }
        GameObject copy = EngineObject.Instantiate(template);
        UnityHelper.ChangeParentLocalPosition(copy.transform, transform.parent);
        // This component goes with its object, so later language switches reach only the bindings
        // the copy itself carries.
        EngineObject.Destroy(gameObject);
    }
}
