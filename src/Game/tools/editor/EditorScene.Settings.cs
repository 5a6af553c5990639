/*
 * Draws the level's settings as one scrolling column and writes each field's result straight back
 * into the settings view on every pass. The level itself changes only when SaveLevelSettings
 * stores those values, which Apply does here before it rebuilds the board. The field helpers all
 * take their place from Label, which moves settingsY down one row per call, so the order of calls
 * in DrawSettings is the order on screen.
 */
using System.Globalization;
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI.Gui;

namespace Vaspo.Kelto;

/// <summary>The settings panel: moves, companion, boss and spawning set, bombs, objectives, stars and spawn weights of the level.</summary>
public partial class EditorScene
{
    private Vector2 settingsScroll;
    /// <summary>
    /// The top of the next free row inside the scrolled content.
    /// </summary>
    private float settingsY;
    private Rect settingsArea;

    private void DrawSettings()
    {
        LevelSettingsView_UGUI p = settings;
        settingsArea = SidePanel;
        Backdrop(settingsArea);
        if (GUI.Button(new Rect(settingsArea.x + 4, settingsArea.y + 4, 120, ROW - 4), "Apply"))
        {
            SaveLevelSettings();
            UpdateItemObjectiveSettings();
            // Called without keepColours, so colours kept from an earlier paint are forgotten:
            // they belong to the board before the new settings.
            RebuildBoard();
            settings.enabled = false;
            settings.enabled = true;
            fieldText.Clear();
            status = "settings applied";
        }
        var view = new Rect(settingsArea.x, settingsArea.y + ROW + 4, settingsArea.width, settingsArea.height - ROW - 8);
        // There are 14 fixed fields and one row per list entry; 16 leaves two rows spare. Eleven
        // entries give 27 rows, 918 units high. A new field needs a higher count, or the last rows
        // may fall outside the scrolled area.
        int lines = 16 + p.__objectivesColors.Count + p.__objectivesItems.Count + p.__colorOrderItems.Count;
        settingsScroll = GUI.BeginScrollView(view, settingsScroll, new Rect(0, 0, view.width - GUI.ScrollBarWidth, lines * ROW));
        // Without this reset the rows would slide further down with every pass.
        settingsY = 0;
        p.title = Text("name", p.title);
        p.moves = Number("moves", p.moves);
        p.companionCharge = Number("companion charge", p.companionCharge);
        p.selectedCompanion = Cycle("companion", p.__companionSelectionList, p.selectedCompanion);
        p.__bossSelectedIndex = Cycle("boss", p.__bossSelectionList, p.__bossSelectedIndex);
        p.__spawningSetIndex = Cycle("spawning set", p.__availableSpawningSetNames, p.__spawningSetIndex);
        p.acsMin = Number("colour spawn min", p.acsMin);
        p.acsMax = Number("colour spawn max", p.acsMax);
        // Must hold at least three entries, or the loop below throws.
        List<int> stars = p.starThresholds;
        for (int i = 0; i < 3; i++)
        {
            stars[i] = Number("star " + (i + 1) + " score", stars[i]);
        }
        p.starThresholds = stars;
        p.minScore = Number("minimum score", p.minScore);
        p.merging = Toggle("merging", p.merging);
        p.movesOver = Toggle("moves over", p.movesOver);
        // The different prefixes keep the typed text apart when the same item type appears in more
        // than one list.
        Amounts("colour goal", p.__objectivesColors);
        Amounts("item goal", p.__objectivesItems);
        Amounts("spawn weight", p.__colorOrderItems);
        GUI.EndScrollView();
    }

    /// <summary>
    /// Name and field share the row 55 to 45: a usable width of 400 gives the field x 224 and width
    /// 180.
    /// </summary>
    private Rect Label(string name)
    {
        float width = settingsArea.width - GUI.ScrollBarWidth - 8;
        FitLabel(new Rect(4, settingsY, width * 0.55f, ROW - 4), name);
        var field = new Rect(4 + (width * 0.55f), settingsY, width * 0.45f, ROW - 4);
        settingsY += ROW;
        return field;
    }

    private string Text(string name, string value)
    {
        Rect field = Label(name);
        return GUI.TextField(field, value, 40);
    }

    /// <summary>A number field: what is typed stays on screen; the value changes only while it reads as a whole number.</summary>
    private int Number(string name, int value)
    {
        Rect field = Label(name);
        // Typed text wins over the value, so a half-typed "-" or an empty field stays visible
        // while the old number remains in force.
        string shown = fieldText.TryGetValue(name, out string? typed) ? typed : value.ToString(CultureInfo.InvariantCulture);
        string now = GUI.TextField(field, shown, 9);
        fieldText[name] = now;
        // Nine characters at most keep the number within int; "-5" is taken, "1.5" is not.
        return int.TryParse(now, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n : value;
    }

    private bool Toggle(string name, bool value)
    {
        Rect field = Label(name);
        return GUI.Toggle(field, value, value ? "on" : "off");
    }

    private int Cycle(string name, string[] options, int index)
    {
        Rect field = Label(name);
        // With no options there is nothing to show, and Math.Clamp would throw on an upper bound
        // of -1.
        if (options.Length == 0)
        {
            return index;
        }
        // An index outside the list is corrected even without a click: -1 becomes 0. A click on
        // the last of three options goes from 2 back to 0.
        index = Math.Clamp(index, 0, options.Length - 1);
        return GUI.Button(field, options[index]) ? (index + 1) % options.Length : index;
    }

    private void Amounts(string what, List<LevelSettingsIcon> entries)
    {
        foreach (LevelSettingsIcon entry in entries)
        {
            entry.amount = Number(what + " " + entry.itemType, entry.amount);
        }
    }
}
