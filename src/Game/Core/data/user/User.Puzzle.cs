/*
 * Records which puzzle pictures the player owns, which are marked new, and which awards and page
 * shares exist. A picture id is book * 100 + page * 10 + piece, so 123 is book 1, page 2, piece 3;
 * each book is one long in puzzleData with a bit per piece. Ownership, awards and shares are read
 * from and written to JSON, while the new marks go through PlayerPrefs. Ownership must therefore
 * be loaded before InitPuzzleNew, and changed marks last beyond this run only after
 * SavePlayerPrefs.
 */
using System.Globalization;
using Gemhive.Platform;
using Vaspo.Foundation.Json;
using Vaspo.Foundation.Json.Mutable;

namespace Vaspo.Kelto;

public partial class User
{
    public const string PUZZLE_NEW_KEY = "puzzle_new";

    /// <summary>
    /// Gives each page four bits in a row: page 1 piece 1 is bit 0, page 2 piece 3 is 8 + 3 - 5 =
    /// 6, and page 9 piece 4 is bit 35. Saved masks depend on this layout, so changing it would
    /// reassign the pieces players own. The mask with 63 keeps the result a valid shift for a long.
    /// </summary>
    private static int Bit(int page, int piece) => (page * 4 + piece - 5) & 63;

    public void InitPuzzleData()
    {
        puzzleData = new List<long>();
        puzzleAward = new List<int>();
        puzzleNew = new List<int>();
        puzzleShare = new List<int>();
    }

    /// <summary>
    /// A missing key leaves its list empty. An exception is logged and not passed on: lists read
    /// before it keep their new content, and InitPuzzleNew is not reached.
    /// </summary>
    public void InitPuzzleData(JSONNode data)
    {
        try
        {
            puzzleData.Clear();
            foreach (JSONNode element in data.GetCollection("puzzle", null) ?? Enumerable.Empty<JSONNode>())
            {
                puzzleData.Add(element.AsLong);
            }
            puzzleAward.Clear();
            foreach (JSONNode element in data.GetCollection("puzzle_award", null) ?? Enumerable.Empty<JSONNode>())
            {
                puzzleAward.Add(element.AsInt);
            }
            puzzleShare.Clear();
            foreach (JSONNode element in data.GetCollection("puzzleShare", null) ?? Enumerable.Empty<JSONNode>())
            {
                puzzleShare.Add(element.AsInt);
            }
            // Has to come last, because it keeps a mark only if puzzleData says the picture is
            // owned.
            InitPuzzleNew();
        }
        catch (Exception)
        {
            Log.Warning("InitPuzzleData failed", string.Empty);
        }
    }

    /// <summary>The new marks live in a preference; only pieces still owned come back as new.</summary>
    public void InitPuzzleNew()
    {
        hasPuzzleNew = false;
        puzzleNew = new List<int>();
        string text = PlayerPrefs.GetString(PUZZLE_NEW_KEY, string.Empty);
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        foreach (string part in text.Split(','))
        {
            if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
            {
                Log.Warning("InitPuzzleNew error: not a number=" + part, string.Empty);
                continue;
            }
            // Splits the id into its digits: 123 gives book 1, page 2, piece 3.
            if (IsGetPuzzlePic(id / 100, id % 100 / 10, id % 10))
            {
                puzzleNew.Add(id);
                hasPuzzleNew = true;
            }
        }
    }

    /// <summary>
    /// The keys must match those InitPuzzleData reads. Empty award and share lists are left out,
    /// which loads back as empty, while "puzzle" is written even when empty.
    /// </summary>
    public void ExportPuzzleData(JSONNode dict)
    {
        try
        {
            MutableJSONNode.Add(dict, "puzzle", puzzleData);
            if (puzzleAward.Count > 0)
            {
                MutableJSONNode.Add(dict, "puzzle_award", puzzleAward);
            }
            if (puzzleShare.Count > 0)
            {
                MutableJSONNode.Add(dict, "puzzleShare", puzzleShare);
            }
        }
        catch (Exception)
        {
            Log.Warning("ExportPuzzleData failed", string.Empty);
        }
    }

    /// <summary>
    /// Ignores an id without a book, page and piece: 105 has page 0, 120 has piece 0, and 125 has a
    /// piece above 4. A picture already owned keeps its bit but can be marked new again.
    /// </summary>
    public void AddPuzzlePic(int picId)
    {
        int piece = picId % 10;
        if (piece > 4 || piece < 1 || picId < 100 || picId % 100 <= 9)
        {
            return;
        }
        int book = picId / 100;
        int page = picId % 100 / 10;
        // Book n is stored at index n - 1, so books skipped on the way get an empty mask.
        while (puzzleData.Count < book)
        {
            puzzleData.Add(0);
        }
        // The 1L matters: bits run up to 35, beyond what an int shift can reach.
        puzzleData[book - 1] |= 1L << Bit(page, piece);
        AddPuzzleNew(picId);
    }

    public bool IsGetPuzzlePic(int picId) => IsGetPuzzlePic(picId / 100, picId % 100 / 10, picId % 10);

    /// <summary>
    /// An index above 4 would read the next page's bits: page 1 index 5 is bit 4, which belongs to
    /// page 2 piece 1. A book beyond the list counts as not owned.
    /// </summary>
    public bool IsGetPuzzlePic(int book, int page, int index)
    {
        if (index > 4 || page > 9 || book < 1 || puzzleData.Count < book)
        {
            return false;
        }
        return (puzzleData[book - 1] & (1L << Bit(page, index))) != 0;
    }

    public int TotalPuzzlePicOfBook(int book, int pages)
    {
        if (book <= 0 || puzzleData.Count < book)
        {
            return 0;
        }
        // Counts only the first pages of the book: 3 pages are the lowest 12 bits. A value below 1
        // means 40 bits, which covers all nine pages.
        int n = pages < 1 ? 40 : pages * 4;
        long mask = puzzleData[book - 1];
        int count = 0;
        // The limit of 64 is needed because a long's shift count wraps: bit 64 would count bit 0 a
        // second time.
        for (int bit = 0; bit < n && bit < 64; bit++)
        {
            if ((mask & (1L << bit)) != 0)
            {
                count++;
            }
        }
        return count;
    }

    public int TotalPuzzlePicOfPage(int pageId) => GetPicListOfPage(pageId).Count;

    /// <summary>
    /// A page id is book * 10 + page: 12 means book 1, page 2, and gives those of 121 to 124 that
    /// are owned. The list is built for each call, so the caller may change it without touching the
    /// user's data.
    /// </summary>
    public IReadOnlyList<int> GetPicListOfPage(int pageId)
    {
        var list = new List<int>();
        int book = pageId / 10;
        int page = pageId % 10;
        if (book < 1 || puzzleData.Count < book)
        {
            return list;
        }
        for (int piece = 1; piece <= 4; piece++)
        {
            if (IsGetPuzzlePic(book, page, piece))
            {
                list.Add(pageId * 10 + piece);
            }
        }
        return list;
    }

    public void AddPuzzleNew(int id)
    {
        if (!puzzleNew.Contains(id))
        {
            puzzleNew.Add(id);
            hasPuzzleNew = true;
        }
    }

    /// <summary>
    /// Clears hasPuzzleNew only when the last mark goes; while others remain the flag stays as it
    /// is.
    /// </summary>
    public void RemovePuzzleNew(int picId)
    {
        if (puzzleNew.Count == 0)
        {
            return;
        }
        puzzleNew.Remove(picId);
        if (puzzleNew.Count == 0)
        {
            hasPuzzleNew = false;
        }
    }

    public bool HasPuzzleNew(int id) => puzzleNew.Contains(id);

    public bool HasNewOfBook(int bookId) => puzzleNew.Any(id => id / 100 == bookId);

    public bool HasNewOfPage(int pageId) => puzzleNew.Any(id => id / 10 == pageId);

    /// <summary>
    /// Add and Remove change the marks only in memory, so this has to be called to keep them.
    /// </summary>
    public void SavePlayerPrefs()
    {
        if (puzzleNew.Count > 0)
        {
            PlayerPrefs.SetString(PUZZLE_NEW_KEY, string.Join(",", puzzleNew));
            PlayerPrefs.Save();
        }
        else if (PlayerPrefs.HasKey(PUZZLE_NEW_KEY))
        {
            // Without the delete, marks already removed would be read back by InitPuzzleNew at the
            // next load.
            PlayerPrefs.DeleteKey(PUZZLE_NEW_KEY);
            PlayerPrefs.Save();
        }
    }

    /// <summary>
    /// A new award is also marked new under the same id. RemovePuzzleAward takes away the award
    /// only and leaves that mark.
    /// </summary>
    public void AddPuzzleAward(int id)
    {
        if (!puzzleAward.Contains(id))
        {
            puzzleAward.Add(id);
            AddPuzzleNew(id);
        }
    }

    public bool HasPuzzleAward(int id) => puzzleAward.Contains(id);

    public void RemovePuzzleAward(int id) => puzzleAward.Remove(id);

    public bool HasSharePuzzleAward() => puzzleAward.Any(a => a > 2000);

    /// <summary>
    /// Share awards are numbered 2000 + book * 10 + page: 2013 is book 1, page 3, since 13 / 10 =
    /// 1. Returns the first match in list order, or 0 if there is none.
    /// </summary>
    public int GetBookSharePuzzleAward(int bookID)
    {
        foreach (int a in puzzleAward)
        {
            if ((a - 2000) / 10 == bookID)
            {
                return a;
            }
        }
        return 0;
    }

    public bool HasBookSharePuzzleAward(int bookID) => GetBookSharePuzzleAward(bookID) > 0;

    public bool HasPageSharePuzzleAward(int bookID, int pageID)
    {
        int a = GetBookSharePuzzleAward(bookID);
        // The last digit is the page: 2013 matches page 3.
        return a > 0 && (a - 2000) % 10 == pageID;
    }

    public void SetPageShare(int pageId)
    {
        if (!puzzleShare.Contains(pageId))
        {
            puzzleShare.Add(pageId);
        }
    }

    public bool IsPageShare(int pageId) => puzzleShare.Contains(pageId);
}
