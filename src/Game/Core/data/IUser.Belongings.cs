/*
 * Covers the part of the player record that deals with props, avatars, gift heads, tutorials,
 * tasks, flags, puzzle pieces and local mail. Queries are public, while the Add, Set and Remove
 * methods are internal, so code outside the assembly can look but not change. The default writers
 * do nothing and the default queries answer with blank values: after AddItemNum(7, 3),
 * GetItemNum(7) is still 0. A record that keeps data therefore has to override a writer together
 * with its queries.
 */
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

public partial interface IUser
{
    // props, avatars, heads, tutorials, login bonus, tasks, flags
    internal void AddItemNum(int itemID, int addNum)
    {
    }

    internal void SubItemNum(int itemID, int subNum)
    {
    }

    int GetItemNum(int itemID) => 0;

    internal void AddAvatarItem(int itemID)
    {
    }

    IReadOnlyList<int> GetAvatarList() => new List<int>();

    bool HasGotAvatar(int avatarID) => false;

    int GetCurrentAvatar() => 0;

    internal void SetCurrentAvatar(int avatarID)
    {
    }

    internal void AddGiftHead(int head_id)
    {
    }

    IReadOnlyList<int> GetGiftHeadList() => new List<int>();

    bool HasGiftHead(int head_id) => false;

    internal void AddTutorialId(int id)
    {
    }

    bool IsTutorialComplete(int id) => false;

    int GetMaxCompleteTutorial() => 0;

    internal void ResetTutorialStep()
    {
    }

    string GetLoginBonusStartTimeByType(int typeId) => string.Empty;

    int GetCurrentLoginBonusByType(int typeId) => 0;

    TaskItemData? GetTaskItemData(int dataID) => null;

    TaskData? GetTaskData(int dataID) => null;

    /// <summary>
    /// Returns an object where GetTaskItemData may return null, so callers can use the result at
    /// once. This default builds a new one per call, so changes are missing from the next; a record
    /// that keeps progress has to store the object it returns.
    /// </summary>
    TaskItemData EnsureTaskItemData(int dataID) => new TaskItemData();

    TaskData EnsureTaskData(int dataID) => new TaskData();

    internal void CleartTaskData()
    {
    }

    int GetCompletedTaskCount() => 0;

    internal void AddEventRewardId(int rewardId)
    {
    }

    int GetCurrentExtraEnergy() => 0;

    internal void SetCurrentExtraEnergy(int addEnergy)
    {
    }

    int GetCurrentBuyStepDiamondCost() => 0;

    int GetCurrentBuyStepCount() => 0;

    bool IsSetFlag(int flag) => false;

    internal void SetFlag(int flag)
    {
    }

    bool IsFirstLuckyBonus(int day) => false;

    internal void SetFirstLuckyBonus(int day)
    {
    }

    // puzzle pieces
    int TotalPuzzlePicOfBook(int book, int pages) => 0;

    int TotalPuzzlePicOfPage(int pageId) => 0;

    IReadOnlyList<int> GetPicListOfPage(int pageId) => new List<int>();

    internal void AddPuzzlePic(int picId)
    {
    }

    bool IsGetPuzzlePic(int picId) => false;

    /// <summary>
    /// Does not forward to the overload that takes a picture id, so an implementer that overrides
    /// just one of them still gets false from the other.
    /// </summary>
    bool IsGetPuzzlePic(int book, int page, int index) => false;

    bool HasNewOfBook(int bookId) => false;

    bool HasNewOfPage(int pageId) => false;

    bool HasPuzzleNew(int id) => false;

    internal void RemovePuzzleNew(int picId)
    {
    }

    internal void AddPuzzleNew(int id)
    {
    }

    void SavePlayerPrefs()
    {
    }

    internal void AddPuzzleAward(int id)
    {
    }

    bool HasPuzzleAward(int id) => false;

    internal void RemovePuzzleAward(int id)
    {
    }

    bool IsPageShare(int pageId) => false;

    internal void SetPageShare(int pageId)
    {
    }

    bool HasSharePuzzleAward() => false;

    bool HasBookSharePuzzleAward(int bookID) => false;

    bool HasPageSharePuzzleAward(int bookID, int pageID) => false;

    IReadOnlyList<int> puzzleNew => new List<int>();

    /// <summary>
    /// Not derived from the Count of puzzleNew, so an implementer has to keep this flag and that
    /// list in step itself.
    /// </summary>
    bool hasPuzzleNew
    {
        get => false;
        internal set { }
    }

    int newPicId
    {
        get => 0;
        internal set { }
    }

    // server commands and local mail
    /// <summary>Runs the server's commands once; true when they granted something.</summary>
    internal bool GMCommandsCheck(string? commands) => false;

    internal void AddLocalMail(string key_word, int arg, string? desc, string? param)
    {
    }

    internal void RemoveLocalMail(string mid)
    {
    }

    IReadOnlyList<string> localMail => new List<string>();

    string newUserGotLocalMails
    {
        get => string.Empty;
        internal set { }
    }
}
