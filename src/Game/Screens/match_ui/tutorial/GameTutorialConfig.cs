using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>
/// The "gameui_tutorial_config" table: lines of words with a speaker, a voice and a mask, grouped by the
/// view they belong to and addressed by an id unique across the table. Values are read through their text.
/// </summary>
public class GameTutorialConfig : IUpdateable
{
    private readonly Dictionary<string, GameTutorialInfo> _GameTutorialInfos = new();
    private readonly Dictionary<int, GameTutorialInfo.TutorialStepInfo> _tutorialStepWithID = new();

    // One per application (bound in its own binder, so its restarts keep what the refresh read).
    public GameTutorialInfo? GetTutorialByViewName(string viewName) =>
        _GameTutorialInfos.GetValueOrDefault(viewName);

    public GameTutorialInfo.TutorialStepInfo? GetTutorialStepByID(int tutorialID)
    {
        if (_tutorialStepWithID.TryGetValue(tutorialID, out GameTutorialInfo.TutorialStepInfo? step))
        {
            return step;
        }
        pirel.Log.Error("GameTutorialConfig GetTutorialStepByID error: not find step by id=" + tutorialID);
        return null;
    }

    public void Update(JSONNode jsonData)
    {
        _GameTutorialInfos.Clear();
        _tutorialStepWithID.Clear();
        foreach (JSONNode record in TableRows.Of(jsonData, nameof(GameTutorialConfig)))
        {
            var info = new GameTutorialInfo { viewName = Text(record, "view_name") };
            foreach (JSONNode row in record.GetCollection("steps", null) ?? Enumerable.Empty<JSONNode>())
            {
                var step = new GameTutorialInfo.TutorialStepInfo
                {
                    tutorialID = Text(row, "tutorial_id").ToInt(0, true),
                    words = Text(row, "words"),
                    wordsPos = Text(row, "words_pos"),
                    showMask = Text(row, "show_mask").ToBool(false, true),
                    characterName = Text(row, "character_name"),
                    characterIcon = Text(row, "character_icon"),
                    funnelTrack = Text(row, "funnel_track"),
                    voice = Text(row, "voice").ToInt(0, true),
                    title = Text(row, "title"),
                    picture = Text(row, "picture"),
                    pieces = Text(row, "pieces"),
                };
                info.steps.Add(step);
                if (!_tutorialStepWithID.TryAdd(step.tutorialID, step))
                {
                    pirel.Log.Error("GameTutorialConfig Init error: duplicate tutorial id=" + step.tutorialID);
                }
            }
            _GameTutorialInfos[info.viewName] = info;
        }
    }

    /// <summary>A member's text; an absent member or a JSON null reads as the empty text.</summary>
    public static string Text(JSONNode row, string key) =>
        row.GetNode(key, null) is { IsNull: false } node ? node.AsString : string.Empty;

    /// <summary>The in-game tutorial of one view.</summary>
    public class GameTutorialInfo
    {
        public string viewName = string.Empty;
        public List<TutorialStepInfo> steps = new();

        /// <summary>One line of words.</summary>
        public class TutorialStepInfo
        {
            public int tutorialID = -1;
            public string words = string.Empty;
            public string wordsPos = string.Empty;
            public bool showMask;
            public string characterName = string.Empty;
            public string characterIcon = string.Empty;
            public string funnelTrack = string.Empty;
            public int voice;

            // a level-start hint: its caption, its board picture, and where a level puts the piece it explains
            // ("items:c;covers:S": the codes of each layer whose cells hold it)
            public string title = string.Empty;
            public string picture = string.Empty;
            public string pieces = string.Empty;
        }
    }
}
