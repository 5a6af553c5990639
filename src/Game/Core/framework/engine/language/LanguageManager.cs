/*
 * Keeps the current language, Chineses or English, and tells listeners when it changes. The static
 * changeLanguage stores the new value first, then walks the registered Info entries and runs their
 * callbacks, and runs the general callback last. On waking, the component applies the language
 * derived from the system. The getTarGet methods read an entry's sprite, text or object for a
 * given language from arrays indexed by the enum value.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Application = Gemhive.Platform.Application;

namespace pirel;

/// <summary>Holds a current language of two, registered targets with per-language content, and change callbacks.</summary>
public class LanguageManager : GameBehaviour
{
    public enum LanguageType
    {
        Chineses = 0,
        English = 1,
        /// <summary>
        /// Length of the per-language arrays, not a language. Enum values index those arrays
        /// directly, so real languages must run from 0 to Count - 1; passing Count itself would ask
        /// for index 2 of a two-slot array.
        /// </summary>
        Count = 2,
    }

    public enum TargetType
    {
        PlaceHolder1 = -1,
        PlaceHolder2 = -2,
        UnKnown = 0,
        GameObject = 1,
    }

    public enum TransfromType
    {
        None = 0,
        Position = 1,
        LocalPosition = 2,
        Rotation = 3,
        Scale = 4,
    }

    public class GameObjectInfo
    {
        public bool isResourcePrefab;
        public bool isAutoDestroy;
        public GameObject? targetGameObject;
    }

    public class Info
    {
        public bool isHide;
        public GameObject? target;
        public TargetType type = TargetType.UnKnown;
        public bool isSetNativeSize = true;
        public Sprite?[] sprites = new Sprite?[(int)LanguageType.Count];
        /// <summary>
        /// The slots start as null despite the element type, which is why getTarGetValueText falls
        /// back to an empty string.
        /// </summary>
        public string[] texts = new string[(int)LanguageType.Count];
        public GameObjectInfo?[]? targetGameObjects;
        public List<EventDelegateS?> listCallBack = new();
    }

    public LanguageType CurrentLanguage = LanguageType.Chineses;
    public List<Info?> ListInfo = new();
    public EventDelegateS OnChangeLanguageCallBack = new();

    /// <summary>
    /// With CurrentLanguage at its initial Chineses, a Chinese system makes this call return early,
    /// so no callback runs on waking.
    /// </summary>
    protected override void Awake() => changeLanguage(getDefaultSystemLanguage(), this);

    protected override void OnDestroy() => pirel.Base.AppFramework.Current.Language.Forget(this);

    public static LanguageType getDefaultSystemLanguage() =>
        Application.systemLanguage.ToString().Contains("Chinese", StringComparison.Ordinal) ? LanguageType.Chineses : LanguageType.English;

    /// <summary>
    /// Get finds or makes a manager when none is kept, so this call can create one;
    /// getCurrentLanguage reads Kept and cannot.
    /// </summary>
    public static void changeLanguage(LanguageType type) => changeLanguage(type, pirel.Base.AppFramework.Current.Language.Get());

    public static void changeLanguage(LanguageType type, LanguageManager manager)
    {
        if (type == manager.CurrentLanguage)
        {
            return;
        }
        // Stored before any callback runs, so a callback that reads the manager sees the new
        // language, and one that asks for the same language again returns at once instead of
        // recursing.
        manager.CurrentLanguage = type;
        // Walks a copy because a callback may add or remove entries, which would break enumeration
        // of the live list.
        foreach (Info? info in manager.ListInfo.ToArray())
        {
            if (info?.target == null || info.target.IsDestroyed || info.type == TargetType.UnKnown)
            {
                continue;
            }
            manager.changeLanguage(info, type);
            EventDelegateS.Execute(info.listCallBack);
        }
        manager.OnChangeLanguageCallBack.Execute();
    }

    /// <summary>No target kind has a language to apply yet; only the callbacks run.</summary>
    public void changeLanguage(Info info, LanguageType type) => Log.Error("changeLanguage error: unspport type!");

    public static LanguageType getCurrentLanguage() =>
        pirel.Base.AppFramework.Current.Language.Kept is { } manager
            ? manager.CurrentLanguage
            : LanguageType.Chineses;

    /// <summary>
    /// Each slot must hold an object. After updateTargetInfo only the current language's slot is
    /// filled, so this stays false until the other slot is set too.
    /// </summary>
    public bool isValidInfoParams(Info? info) =>
        info is { type: TargetType.GameObject, targetGameObjects: not null } && info.targetGameObjects.All(g => g?.targetGameObject != null);

    public Info? updateTargetInfo(Info? info)
    {
        if (info?.target == null)
        {
            return info;
        }
        info.type = getTargetType(info.target);
        if (info.type == TargetType.GameObject)
        {
            // A new array replaces the old one, so objects stored earlier for the other language
            // are dropped; the target itself becomes the object for the current language.
            info.targetGameObjects = new GameObjectInfo?[(int)LanguageType.Count];
            info.targetGameObjects[(int)CurrentLanguage] = new GameObjectInfo { targetGameObject = info.target, isResourcePrefab = false };
        }
        else
        {
            Log.Error("unsupport type");
        }
        return info;
    }

    public TargetType getTargetType(GameObject? target)
    {
        if (target != null && !target.IsDestroyed)
        {
            return TargetType.GameObject;
        }
        Log.Error("getTargetType erorr: not file name target=" + target);
        return TargetType.UnKnown;
    }

    public Sprite? getTarGetValueSprite(Info info, LanguageType type)
    {
        if (info.target == null)
        {
            Log.Error("getTarGetValueImagePath error: target is null");
            return null;
        }
        return info.sprites[(int)type];
    }

    public string getTarGetValueText(Info info, LanguageType type)
    {
        if (info.target == null)
        {
            Log.Error("getTarGetValueText error: target is null");
            return string.Empty;
        }
        return info.texts[(int)type] ?? string.Empty;
    }

    public GameObject? getTarGetValueGameObject(Info info, LanguageType type)
    {
        if (info.target == null)
        {
            Log.Error("getTarGetValueGameObject error: target is null");
            return null;
        }
        return info.targetGameObjects?[(int)type]?.targetGameObject;
    }
}
