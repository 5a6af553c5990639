/*
 * Turns a marked-up string into a list of items and keeps the table of tokens it is resolved
 * against. SetText rebuilds everything: it destroys the children, makes a new Content object,
 * splits the string and hands each piece to SetTextWithRichText, which creates a hidden item and
 * appends it to _displayCharacters. Update then calls UpdateLayout, which shows and places the
 * items. Lookups read only _searchCharacters, so entries that sit in _savedCharacters alone count
 * only after UpdateListDataToDictionaryData, which must run before the text is set.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel;
using pirel.Base;

/// <summary>
/// Shows a string of simple markup as a row of items (text runs, pictures, templates) laid out in lines.
/// Tokens are separated by "@"; a token is a registered key, a ".png" picture name or plain text. Only the
/// game's own localized texts go through here: outside text is shown by plain labels with markup off.
/// </summary>
public partial class RichText : GameBehaviour
{
    public const string SPLIT_FLAG = "@";
    public const string PNG_SUFFIX = ".png";

    public enum TextType
    {
        Text = 0,
        Image = 1,
        Prefab = 2,
    }

    [Serializable]
    public class CharacterInfo
    {
        public TextType type = TextType.Image;
        public string key = string.Empty;
        public string value = string.Empty;
    }

    [Serializable]
    public class CharacterFolderInfo
    {
        public string path = string.Empty;
        public bool isAutoUseFullName = true;
    }

    public class ContentInfo
    {
        public string value = string.Empty;
        public GameObject? item;
        /// <summary>
        /// True when the item starts a new line. SetText sets it for line breaks in the string,
        /// UpdateLayout for items that do not fit.
        /// </summary>
        public bool isReturn;
    }

    public Text? textModel;
    public bool autoWrap = true;
    public TextAnchor textAnchor = TextAnchor.UpperLeft;
    /// <summary>
    /// Chooses the centring passes: a centre column centres each line, a middle row centres the
    /// block. The pivot and alignment of items come from textAnchor instead.
    /// </summary>
    public TextAnchor contentAnchor = TextAnchor.UpperLeft;
    public Vector2 margin;
    public List<CharacterFolderInfo> characterFolderPaths = new();
    public List<CharacterInfo> _savedCharacters = new();
    public string _text = string.Empty;
    public string DEFEAULT_DYNAMIC_CHARACTER_FOLDER = "richtextpng";

    private readonly Dictionary<string, CharacterInfo> _searchCharacters = new();
    private readonly List<ContentInfo> _displayCharacters = new();
    private bool _updateLayoutDirty = true;
    public GameObject? contentParent;

    public string text
    {
        get => _text;
        set => SetText(value);
    }

    public IReadOnlyList<ContentInfo> displayCharacters => _displayCharacters;

    protected override void Start()
    {
        // The model is only a pattern to clone, so its own label must not be drawn.
        if (textModel != null)
        {
            textModel.enabled = false;
        }
        SetText(_text);
    }

    protected override void Update() => UpdateLayout();

    protected override void OnDestroy() => _displayCharacters.Clear();

    /// <summary>
    /// Asks for a new placing of the existing items at the next Update, enough after a change of
    /// margin or contentAnchor. A change of textAnchor needs SetText, since pivots are fixed at
    /// creation.
    /// </summary>
    public void SetUpdateLayoutDirty() => _updateLayoutDirty = true;

    /// <summary>
    /// Null counts as empty. All children of this object are destroyed, not just the earlier
    /// Content, so nothing that must last may be parented here.
    /// </summary>
    public void SetText(string? value)
    {
        _displayCharacters.Clear();
        // Children go at once: a text set twice in one frame must not lay out the old items with the new.
        for (int i = transform.childCount - 1; i >= 0; i--)
        {
            DestroyImmediate(transform.GetChild(i).gameObject);
        }
        // Made before any token is read, since the items are parented to it, and also for an empty
        // text.
        contentParent = new GameObject("Content", typeof(RectTransform));
        UnityHelper.ChangeParentLocalPosition(contentParent.transform, transform);
        _text = value ?? string.Empty;
        if (_text.Length == 0)
        {
            return;
        }
        // Carries a line break at the end of one piece over to the next. In "a\n@b" the first
        // piece ends in a break, so b, a piece of its own, starts the new line.
        bool carry = false;
        foreach (string piece in _text.Split(SPLIT_FLAG))
        {
            if (piece.Contains('\n'))
            {
                string[] parts = piece.Split('\n');
                for (int j = 0; j < parts.Length; j++)
                {
                    // The empty part after a final break gets no item; carry passes the break on.
                    // An empty part in the middle, as in "a\n\nb", does get an empty text item,
                    // which holds the blank line.
                    if (j == parts.Length - 1 && parts[j].Length == 0)
                    {
                        continue;
                    }
                    if (SetTextWithRichText(parts[j]) is { } info)
                    {
                        // Parts after the first follow a break inside this piece; the first
                        // follows one only if the previous piece ended with it.
                        info.isReturn = j > 0 || carry;
                    }
                    carry = false;
                }
            }
            else
            {
                if (SetTextWithRichText(piece) is { } info && carry)
                {
                    info.isReturn = true;
                }
                carry = false;
            }
            carry = piece.Length > 0 && piece[^1] == '\n';
        }
        _updateLayoutDirty = true;
    }

    // ---- registered tokens ----

    public bool AddCharacter(CharacterInfo character)
    {
        // The first registration of a key wins, and a refused one leaves both the table and the
        // list untouched.
        if (_searchCharacters.ContainsKey(character.key))
        {
            return false;
        }
        _searchCharacters[character.key] = character;
        _savedCharacters.Add(character);
        return true;
    }

    public bool RemoveCharacter(string key)
    {
        if (!_searchCharacters.Remove(key))
        {
            return false;
        }
        // Takes the last entry with the key, the same one UpdateListDataToDictionaryData prefers.
        int last = _savedCharacters.FindLastIndex(c => c.key == key);
        if (last >= 0)
        {
            _savedCharacters.RemoveAt(last);
        }
        return true;
    }

    public bool HasCharacter(string key) => _searchCharacters.ContainsKey(key);

    /// <summary>
    /// Also drops the folder list. Items already shown stay until the next SetText.
    /// </summary>
    public void ClearCharacters()
    {
        _searchCharacters.Clear();
        _savedCharacters.Clear();
        characterFolderPaths.Clear();
    }

    public void ForeachCharacters(Func<CharacterInfo, bool> callback)
    {
        // Iterates over a copy, so the callback may add or remove characters. Returning false ends
        // the walk.
        foreach (CharacterInfo c in _searchCharacters.Values.ToList())
        {
            if (!callback(c))
            {
                return;
            }
        }
    }

    public void UpdateListDataToDictionaryData()
    {
        // Fills an empty table only, so entries put straight into the list later are not picked up
        // while it holds anything.
        if (_searchCharacters.Count > 0)
        {
            return;
        }
        // Goes from the end and TryAdd keeps the first it meets, so the last of several entries
        // with one key wins.
        for (int i = _savedCharacters.Count - 1; i >= 0; i--)
        {
            _searchCharacters.TryAdd(_savedCharacters[i].key, _savedCharacters[i]);
        }
    }

    public static T? LoadAsset<T>(string path)
        where T : EngineObject => ResourcesEx.LoadResourcesOrLocal<T>(GetAssetPathWithoutResourcesFolder(path));

    public static string GetAssetPathWithoutResourcesFolder(string path)
    {
        const string resources = "Resources/";
        int at = path.IndexOf(resources, StringComparison.Ordinal);
        // Keeps what follows the first "Resources/": "Assets/Resources/ui/star" becomes "ui/star".
        // The default prefix, with anything before it, is then cut in the same way.
        string result = at < 0 ? path : path.Substring(at + resources.Length);
        int hot = result.IndexOf(ResourcesEx.DEFAULT_PREFIX_PATH, StringComparison.Ordinal);
        return hot < 0 ? result : result.Substring(hot + ResourcesEx.DEFAULT_PREFIX_PATH.Length);
    }

    /// <summary>A ".png" token names a picture in the picture folder only: a name with a folder part or ".." is refused.</summary>
    public static bool IsSafePictureName(string name) =>
        name.Length > 0 && !name.Contains('/') && !name.Contains('\\') && !name.Contains("..", StringComparison.Ordinal);

    private ContentInfo? SetTextWithRichText(string token)
    {
        CharacterInfo info;
        // Registered keys come first, so one ending in ".png" overrides the picture folder.
        if (_searchCharacters.TryGetValue(token, out CharacterInfo? registered))
        {
            info = registered;
        }
        else if (token.EndsWith(PNG_SUFFIX, StringComparison.Ordinal) && DEFEAULT_DYNAMIC_CHARACTER_FOLDER.Length > 0)
        {
            string name = token.Remove(token.IndexOf(PNG_SUFFIX, StringComparison.Ordinal), PNG_SUFFIX.Length);
            if (IsSafePictureName(name))
            {
                info = new CharacterInfo { type = TextType.Image, value = FileHelper.ContactPath(DEFEAULT_DYNAMIC_CHARACTER_FOLDER, name) };
            }
            else
            {
                pirel.Log.Warning("RichText SetTextWithRichText warning: refused picture name=" + token);
                // A refused name is shown as plain text, so the token stays visible on screen.
                info = new CharacterInfo { type = TextType.Text, value = token };
            }
        }
        else
        {
            info = new CharacterInfo { type = TextType.Text, value = token };
        }
        GameObject? item = info.type switch
        {
            TextType.Text => CreateText(info.value),
            TextType.Image => CreateImage(info.value),
            TextType.Prefab => CreatePrefab(info.value),
            _ => Unsupported(info.type),
        };
        // Without an item no entry is added; UpdateLayout relies on this when it reads items
        // without a null check.
        if (item is null)
        {
            return null;
        }
        // Hidden until UpdateLayout has a position for it.
        item.SetActive(false);
        var content = new ContentInfo { item = item };
        _displayCharacters.Add(content);
        return content;
    }

    private static GameObject? Unsupported(TextType type)
    {
        pirel.Log.Error("RichText SetTextWithRichText error: unsupport type=" + type);
        return null;
    }
}
