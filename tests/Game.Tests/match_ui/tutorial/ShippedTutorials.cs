using System.Text.Json;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchUi.Tutorials;

/// <summary>The shipped tutorial tables and levels, read from the built-in content.</summary>
internal static class ShippedTutorials
{
    public static readonly string Folder = Path.Combine(System.AppContext.BaseDirectory, "content", "Configuration");

    public static JSONNode Table(string name) => JSON.Deserialize(File.ReadAllText(Path.Combine(Folder, name + ".json")))!;

    /// <summary>One shipped main level as its unit file writes it, numbered 1 so a test catalogue opens it first.</summary>
    public static string Level(int number)
    {
        using JsonDocument unit = JsonDocument.Parse(File.ReadAllText(Path.Combine(Folder, "normal_level_1.json")));
        string text = unit.RootElement.GetProperty("content").GetProperty(number.ToString(System.Globalization.CultureInfo.InvariantCulture)).GetRawText();
        return text.Replace("\"level\":" + number + ",", "\"level\":1,", StringComparison.Ordinal);
    }

    public static TutorialList Tutorials()
    {
        var list = new TutorialList();
        list.Update(Table("tutorials"));
        return list;
    }

    public static void LoadTables()
    {
        BindApplication.Get<GameTutorialConfig>(Gemhive.Platform.AppState.Current).Update(Table("gameui_tutorial_config"));
        BindApplication.Get<UITutorialConfig>(Gemhive.Platform.AppState.Current).Update(Table("tutorial_ui_config"));
    }
}
