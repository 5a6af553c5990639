/*
 * Holds the UI tutorials read from their table and finds them by id or by the view that starts
 * them. Update empties the three collections and refills them together from the rows; until its
 * first run the lookups find nothing. The view lookup stores ids, so a caller goes from a view
 * name to ids, from an id to a tutorial, and from there to a step by its number. Values pass
 * through Text first, and Int and Bool convert that text with a default of 0 or false.
 */
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>
/// The "tutorial_ui_config" table: UI tutorials, each started by a view (or a named event), held to level
/// conditions, and made of steps that point at a control, speak and mask. Values are read through their text.
/// </summary>
public class UITutorialConfig : IUpdateable
{
    /// <summary>
    /// One entry for each record in table order, with zeros and repeated levels kept.
    /// GetAllCompleteLevel hands out this very list, so a caller that keeps it sees it emptied and
    /// refilled by the next Update.
    /// </summary>
    public readonly List<int> allTutorialCompleteLevel = new();
    private readonly Dictionary<int, UITutorialInform> _tutorialDic = new();
    private readonly Dictionary<string, List<int>> _viewNameTutorDic = new();

    // One per application (bound in its own binder, so its restarts keep what the refresh read).

    public List<int> GetAllCompleteLevel() => allTutorialCompleteLevel;

    /// <summary>
    /// Returns a new list, so a caller may change it or keep it across an Update without touching
    /// the table.
    /// </summary>
    public List<int> GetTutorialIds() => _tutorialDic.Keys.ToList();

    /// <summary>
    /// An unknown id is logged as an error and gives null, so callers must check the result.
    /// </summary>
    public UITutorialInform? GetUITutorialById(int tutorialId)
    {
        if (_tutorialDic.TryGetValue(tutorialId, out UITutorialInform? inform))
        {
            return inform;
        }
        pirel.Log.Error("UITutorialConfig GetUITutorialById error: not find step by id=" + tutorialId);
        return null;
    }

    /// <summary>
    /// Steps are numbered from 1 by their place in the list, not by the step value in the row. With
    /// three steps, 3 reads steps[2], while 0 and 4 are logged and give null.
    /// </summary>
    public UITutorialStepInform? GetUiTutoriaStepInform(int tutorialId, int step)
    {
        UITutorialInform? inform = GetUITutorialById(tutorialId);
        // The failed id lookup has already written its error, so nothing more is logged here.
        if (inform == null)
        {
            return null;
        }
        if (step < 1 || step > inform.steps.Count)
        {
            pirel.Log.Error("UITutorialConfig GetUiTutoriaStepInform error: not find step by id=" + tutorialId + " step:" + step);
            return null;
        }
        return inform.steps[step - 1];
    }

    /// <summary>
    /// Gives null, not an empty list, when no tutorial starts from that view, and logs nothing. The
    /// name itself must not be null. The list returned is the stored one, so callers should not
    /// change it.
    /// </summary>
    public List<int>? GetTutorByTriggerView(string viewName) => _viewNameTutorDic.GetValueOrDefault(viewName);

    public void Update(JSONNode jsonData)
    {
        // Everything is cleared first because a refresh replaces the table: a tutorial that is no
        // longer in the data must not stay reachable by id or view.
        allTutorialCompleteLevel.Clear();
        _tutorialDic.Clear();
        _viewNameTutorDic.Clear();
        foreach (JSONNode record in TableRows.Of(jsonData, nameof(UITutorialConfig)))
        {
            var inform = new UITutorialInform
            {
                tutorialId = Int(record, "tutorial_id"),
                openLevelId = Int(record, "open_level_id"),
                completeLevelId = Int(record, "complete_level_id"),
                triggerView = Text(record, "trigger_view"),
                eventName = Text(record, "event_name"),
            };
            allTutorialCompleteLevel.Add(inform.completeLevelId);
            // Several tutorials may start from one view; their ids are gathered under its name in
            // table order.
            if (!_viewNameTutorDic.TryGetValue(inform.triggerView, out List<int>? ids))
            {
                ids = new List<int>();
                _viewNameTutorDic[inform.triggerView] = ids;
            }
            ids.Add(inform.tutorialId);
            // A record without steps still becomes a tutorial, with an empty list, and asking for
            // one of its steps then gives null.
            foreach (JSONNode row in record.GetCollection("steps", null) ?? Enumerable.Empty<JSONNode>())
            {
                inform.steps.Add(ReadStep(row));
            }
            // Stored by id, so a later record with the same id replaces the earlier one here.
            _tutorialDic[inform.tutorialId] = inform;
        }
    }

    /// <summary>
    /// Turns one row into a step. The picture books are split at commas, trimmed, and blanks
    /// dropped: "a, b,,c" gives a, b and c, and an empty text gives an empty list. For isForce the
    /// key is tested first, so that a missing or empty value does not fall to Bool's default of
    /// false.
    /// </summary>
    private static UITutorialStepInform ReadStep(JSONNode row) => new()
    {
        step = Int(row, "step"),
        viewName = Text(row, "view_name"),
        words = Text(row, "words"),
        characterName = Text(row, "character_name"),
        characterIcon = Text(row, "character_icon"),
        WordsPos = Text(row, "words_pos"),
        gameObj = Text(row, "gameobject_name"),
        showMask = Bool(row, "show_mask"),
        showHand = Bool(row, "show_hand"),
        handRotation_x = Int(row, "hand_rotation_x"),
        handRotation_y = Int(row, "hand_rotation_y"),
        handRotation_z = Int(row, "hand_rotation_z"),
        delayTime = Text(row, "delay_time").ToFloat(0f),
        openPictureBook = Text(row, "open_picture_book").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList(),
        funnelTrack = Text(row, "funnel_track"),
        disposable = Bool(row, "disposable"),
        voice = Int(row, "voice"),
        handType = Int(row, "hand_type"),
        maskAlpha = Text(row, "mask_alpha").ToFloat(0f),
        // Forced unless written otherwise; an empty value is forced too.
        isForce = !row.HasKey("is_force") || Text(row, "is_force").Length == 0 || Bool(row, "is_force"),
    };

    /// <summary>
    /// Uses the reader of the in-game tutorial table, so both tables turn a value into text by the
    /// same rules.
    /// </summary>
    private static string Text(JSONNode row, string key) => GameTutorialConfig.Text(row, key);

    private static int Int(JSONNode row, string key) => Text(row, key).ToInt(0);

    private static bool Bool(JSONNode row, string key) => Text(row, key).ToBool(false);

    /// <summary>One UI tutorial.</summary>
    public class UITutorialInform
    {
        public int tutorialId { get; set; }
        public int openLevelId { get; set; }
        public int completeLevelId { get; set; }
        public string triggerView { get; set; } = string.Empty;
        public string eventName { get; set; } = string.Empty;

        /// <summary>
        /// The opening level wins, and 0 counts as not set: open 12 and complete 15 gives 12, open
        /// 0 and complete 15 gives 15, and two zeros give 0.
        /// </summary>
        public int levelId => openLevelId != 0 ? openLevelId : completeLevelId;

        /// <summary>
        /// Filled row by row in Update; the order matters, since a step is looked up by its place
        /// here.
        /// </summary>
        public List<UITutorialStepInform> steps { get; } = new();
    }

    /// <summary>One step of a UI tutorial.</summary>
    public class UITutorialStepInform
    {
        /// <summary>
        /// The number written in the row. The lookup does not use it, so changing it does not move
        /// the step.
        /// </summary>
        public int step { get; set; }
        public string viewName { get; set; } = string.Empty;
        public string words { get; set; } = string.Empty;
        public string characterName { get; set; } = string.Empty;
        public string characterIcon { get; set; } = string.Empty;
        public string WordsPos { get; set; } = string.Empty;
        public string gameObj { get; set; } = string.Empty;
        public bool showMask { get; set; }
        public bool showHand { get; set; }
        public int handRotation_x { get; set; }
        public int handRotation_y { get; set; }
        public int handRotation_z { get; set; }
        public float delayTime { get; set; }
        public List<string> openPictureBook { get; set; } = new();
        public string funnelTrack { get; set; } = string.Empty;
        public bool disposable { get; set; }
        public int voice { get; set; }
        public int handType { get; set; }
        public float maskAlpha { get; set; }
        /// <summary>
        /// A step created without ReadStep is forced too, which matches how a row without the key
        /// is read.
        /// </summary>
        public bool isForce { get; set; } = true;
    }
}
