using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>The tutorials of the "tutorials" table by name.</summary>
public interface ITutorialList
{
    /// <summary>The tutorial stored under the name, or the shared empty one; never null.</summary>
    ITutorial GetTutorial(string levelName);
}

/// <summary>
/// Tutorials by level name (or meta tutorial name). A refresh replaces them all; a name without a record
/// gets the one empty tutorial, so nothing of the tutorial machinery runs for it.
/// </summary>
public class TutorialList : ITutorialList, IUpdateable
{
    private readonly Dictionary<string, ITutorial> _tutorials = new();
    private readonly Tutorial _noTutorial = new();

    public ITutorial GetTutorial(string levelName) =>
        levelName != null && _tutorials.TryGetValue(levelName, out ITutorial? tutorial) ? tutorial : _noTutorial;

    public void Update(JSONNode data)
    {
        _tutorials.Clear();
        foreach (JSONNode record in TableRows.Of(data, nameof(TutorialList)))
        {
            string? name = record.GetString("levelName", null);
            if (string.IsNullOrEmpty(name) || record.GetCollection("steps", null) == null)
            {
                Log.Error("TutorialList Update error: record without levelName or steps, levelName=" + (name ?? "none"), string.Empty);
                continue;
            }
            var tutorial = new Tutorial();
            tutorial.Update(record);
            // A later record of the same name replaces the earlier one.
            _tutorials[name] = tutorial;
        }
    }
}
