using System.Globalization;
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>The picture books, one table for the application.</summary>
public interface IPictureBookConfig : IUpdateable
{
    PictureBookConfig.PictureBookSubInfo? GetPictureBookByLevelID(int levelID);

    PictureBookConfig.PictureBookSubInfo? CheckFirstUnlockPictureBookByLevelID(ILedger ledger, int levelID);

    List<PictureBookConfig.PictureBookInfo> GetAllPictureBookInfo();
}

/// <summary>
/// The picture books of "picture_books": per map theme its books in playing order, each unlocked by the first
/// win of one level and made of one or more pages.
/// </summary>
public class PictureBookConfig : IPictureBookConfig
{
    public const string TABLE = "PictureBookConfig";

    public class PictureBookInfo
    {
        public int themeID;
        public List<PictureBookSubInfo> books = new();
    }

    public class PictureBookSubInfo
    {
        public int unlockLevelID = -1;
        public List<string> fileNames = new();
    }

    private readonly List<PictureBookInfo> themes = new();
    private readonly Dictionary<int, PictureBookInfo> byTheme = new();
    private readonly Dictionary<int, PictureBookSubInfo> byUnlockLevel = new();

    /// <summary>
    /// Refills the table. A theme or book without its keys, or a second theme id or unlock level, fails the whole
    /// load with an error for the configuration refresh; the books read before stay as they were.
    /// </summary>
    public void Update(JSONNode? data)
    {
        var newThemes = new List<PictureBookInfo>();
        var newByTheme = new Dictionary<int, PictureBookInfo>();
        var newByLevel = new Dictionary<int, PictureBookSubInfo>();
        JSONArray rows = data?.GetCollection("content", null) ?? throw new FormatException(TABLE + " Update error: no content rows");
        foreach (JSONNode row in rows)
        {
            var theme = new PictureBookInfo { themeID = Number(Required(row, "theme_id")) };
            if (newByTheme.ContainsKey(theme.themeID))
            {
                throw new FormatException(TABLE + " Update error: theme listed twice theme_id=" + theme.themeID);
            }
            JSONArray books = row.GetCollection("books", null) ?? throw new FormatException(TABLE + " Update error: theme without books theme_id=" + theme.themeID);
            foreach (JSONNode bookRow in books)
            {
                var book = new PictureBookSubInfo { unlockLevelID = Number(Required(bookRow, "unlock_level_id")) };
                JSONArray files = bookRow.GetCollection("file_names", null) ?? throw new FormatException(TABLE + " Update error: book without file_names unlock_level_id=" + book.unlockLevelID);
                foreach (JSONNode file in files)
                {
                    book.fileNames.Add(file.AsString);
                }
                if (!newByLevel.TryAdd(book.unlockLevelID, book))
                {
                    throw new FormatException(TABLE + " Update error: two books unlocked by one level unlock_level_id=" + book.unlockLevelID);
                }
                theme.books.Add(book);
            }
            newByTheme[theme.themeID] = theme;
            newThemes.Add(theme);
        }
        themes.Clear();
        themes.AddRange(newThemes);
        byTheme.Clear();
        byUnlockLevel.Clear();
        foreach (KeyValuePair<int, PictureBookInfo> pair in newByTheme)
        {
            byTheme[pair.Key] = pair.Value;
        }
        foreach (KeyValuePair<int, PictureBookSubInfo> pair in newByLevel)
        {
            byUnlockLevel[pair.Key] = pair.Value;
        }
    }

    private static string Required(JSONNode row, string key) =>
        row.HasKey(key) ? row.GetString(key, null) ?? string.Empty : throw new FormatException(TABLE + " Update error: a row lacks " + key);

    // Numbers are read from their text; text that is no number counts as 0 and is logged.
    private static int Number(string text)
    {
        if (int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
        {
            return value;
        }
        pirel.Log.Exception(TABLE + " Update error: not a number \"" + text + "\"");
        return 0;
    }

    public PictureBookSubInfo? GetPictureBookByLevelID(int levelID) =>
        byUnlockLevel.TryGetValue(levelID, out PictureBookSubInfo? book) ? book : null;

    /// <summary>
    /// The book a won level unlocks for the first time: added to the player's unlocked books and returned; null when
    /// the level unlocks none or the book is unlocked already. Nothing is saved here.
    /// </summary>
    public PictureBookSubInfo? CheckFirstUnlockPictureBookByLevelID(ILedger ledger, int levelID)
    {
        PictureBookSubInfo? book = GetPictureBookByLevelID(levelID);
        return book != null && ledger.UnlockPictureBook(levelID) ? book : null;
    }

    public List<PictureBookInfo> GetAllPictureBookInfo() => new(themes);
}
