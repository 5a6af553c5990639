/*
 * Builds the items of the fields layer, the ground under gems and covers, including entries,
 * exits, pipes and switchers. InitField maps a level code to an Init method, which calls Begin and
 * then adds flags, settings and a view to the current _item. Begin has to come first because the
 * later helpers are not told which entity they serve. Some kinds are pure markers: empty, spawning
 * and climber-spawning fields add no view.
 */
using System.Globalization;
using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>Items of the fields layer and the fields dispatcher.</summary>
public partial class ItemFactory
{
    /// <summary>
    /// Level codes are case-sensitive. Where a method passes a letter to Record, it is the letter
    /// switched on here, so renaming a code means changing both. Plain, background, empty and
    /// magnet fields record none.
    /// </summary>
    public void InitField(Entity item, string? type, int index, bool initFromLevelData)
    {
        switch (type)
        {
            // No code means no field: the entity is left untouched, whereas "-" begins an Empty
            // item in the cell.
            case null: return;
            case "-": InitEmptyField(item, index); break;
            case "O": InitNormalField(item, index); break;
            case "X": InitBackgroundField(item, index, initFromLevelData, 1); break;
            case "C": InitCreatorFields(item, index, initFromLevelData, 1); break;
            case "A": InitSpawningField(item, index); break;
            case "N": InitEnterField(item, index); break;
            case "E": InitExitField(item, index); break;
            case "Q": InitTreasureEnterField(item, index); break;
            case "P": InitPipeField(item, index); break;
            case "H": InitSwitcherField(item, index); break;
            case "m": InitMagnetField(item, index); break;
            // Logs and makes nothing, so the entity gets no components from this call.
            default: LogUnknownCode("fields", type, index); break;
        }
    }

    /// <summary>
    /// Begin alone is enough: the cell is known to be empty by its kind, and with nothing to draw
    /// it asks for no screen position.
    /// </summary>
    public void InitEmptyField(Entity item, int index) => Begin(item, index, ItemTypeId.Empty, LayerId.Fields, screenPosition: false);

    public void InitNormalField(Entity item, int index)
    {
        Begin(item, index, null, LayerId.Fields);
        AddItemView(ITEMS + "DefaultBackgroundField");
    }

    public void InitBackgroundField(Entity item, int index, bool initFromLevelData, int hitpoints)
    {
        Begin(item, index, ItemTypeId.BackgroundField, LayerId.Fields);
        Flags(CId.Dissolvable, CId.LayerScoring);
        _item.AddComponent<Score_Scale>(CId.Score_Scale);
        // Called for its effect on the item; the returned number is dropped because a background
        // field, unlike a creator, records neither code nor hit points.
        LevelHitpoints(LayerId.Fields, initFromLevelData, hitpoints);
        AddItemView(ITEMS + "BackgroundFieldPrefab");
        AddSound(CId.PlaySoundAtLayerHit, AudioId.RemoveBackground);
    }

    public void InitCreatorFields(Entity item, int index, bool initFromLevelData, int hitpoints)
    {
        Begin(item, index, ItemTypeId.Creator, LayerId.Fields);
        Flags(CId.HittableByNeighbor, CId.Dissolvable, CId.LayerScoring, CId.Creator, CId.Climbable, CId.UntargetableByCompanion);
        _item.AddComponent<Score_Scale>(CId.Score_Scale);
        int hp = LevelHitpoints(LayerId.Fields, initFromLevelData, hitpoints);
        Record("C");
        RecordHitpoints(hp);
        AddItemView(ITEMS + "CreatorFieldPrefab");
        AddSound(CId.PlaySoundAtLayerHit, AudioId.RemoveCloud);
    }

    public void InitSpawningField(Entity item, int index)
    {
        Begin(item, index, ItemTypeId.Spawning, LayerId.Fields);
        // Invisible goes with the absence of a view: the field acts through its flags alone.
        Flags(CId.Blocking, CId.Slippery, CId.Spawning, CId.ClimberLoseCondition, CId.Invisible, CId.UntargetableByCompanion);
        Record("A");
    }

    public void InitEnterField(Entity item, int index)
    {
        Begin(item, index, ItemTypeId.EnterField, LayerId.Fields);
        // Enter is what sets this field apart from a normal one, since both show the same
        // DefaultBackgroundField view; the difference can't be seen on the board.
        Flags(CId.Enter);
        Record("N");
        AddItemView(ITEMS + "DefaultBackgroundField");
    }

    public void InitTreasureEnterField(Entity item, int index)
    {
        Begin(item, index, ItemTypeId.TreasureEnterField, LayerId.Fields);
        Flags(CId.Enter);
        // Carries the same Enter flag as a plain enter field, and the box id tells the two apart.
        // BoxIdFromLevel is given the layer but no cell, so it depends on Begin having been called
        // for this one.
        _item.AddComponent<TreasureBox>(CId.TreasrureBoxID).boxID = BoxIdFromLevel(LayerId.Fields);
        Record("Q");
        AddItemView(ITEMS + "DefaultBackgroundField");
    }

    public void InitExitField(Entity item, int index)
    {
        Begin(item, index, null, LayerId.Fields);
        Flags(CId.Exit);
        Record("E");
        AddItemView(ITEMS + "ExitField");
    }

    public void InitMagnetField(Entity item, int index)
    {
        Begin(item, index, null, LayerId.Fields);
        AddLayer("magnet_bg", LayerId.Fields, 9);
        AddItemView(ITEMS + "StaticBoardItem");
    }

    /// <summary>
    /// Reuses the level's general settings under other meanings: "hitpoints" is the pipe kind,
    /// "options" a direction and "colors" a second direction. With "1", "2" and "3" the result is a
    /// start pipe from direction 2 to 3 with the view PipeField_1; with "2" and "3" it is a pipe to
    /// direction 3 and "colors" is not read.
    /// </summary>
    public void InitPipeField(Entity item, int index)
    {
        Begin(item, index, null, LayerId.Fields);
        // Read as text as well as a number, because the view name is built from the text exactly
        // as the level holds it.
        string typeText = GetStringFromLevel(LayerId.Fields, "hitpoints", index);
        int pipe = GetIntFromLevel(LayerId.Fields, "hitpoints", index);
        int option = GetIntFromLevel(LayerId.Fields, "options", index);
        PipeType pipeType = _item.AddComponent<PipeType>(CId.Pipe);
        pipeType.pipeType = pipe;
        pipeType.index = index;
        if (pipe == 1)
        {
            pipeType.fromDirection = option;
            string to = GetStringFromLevel(LayerId.Fields, "colors", index);
            // A start pipe needs both ends. If the text is not a whole number the error is logged
            // and building goes on, with toDirection left as the new component had it.
            if (int.TryParse(to, NumberStyles.Integer, CultureInfo.InvariantCulture, out int toDirection))
            {
                pipeType.toDirection = toDirection;
            }
            else
            {
                BoardLog.ConsoleError("Pipe Start has no to Direction " + to);
            }
        }
        else
        {
            // Any kind but 1 has a single direction, its way out; fromDirection keeps its initial
            // value.
            pipeType.toDirection = option;
        }
        Flags(CId.UpdatePipe);
        if (pipe == 1)
        {
            Flags(CId.PipeStart);
        }
        Record("P");
        AddItemView(ITEMS + "PipeField_" + typeText);
    }

    public void InitSwitcherField(Entity item, int index)
    {
        Begin(item, index, null, LayerId.Fields);
        Flags(CId.Switcher);
        ColorId color = AddColorFromOption(LayerId.Fields);
        // The colour is stored under Lock_Color, the id a lock uses too, so both can be compared
        // through one id. It is added before Recolor, which works on a component already in place.
        _item.AddComponent<ItemColor>(CId.Lock_Color).Recolor(_item, CId.Lock_Color, color);
        Record("H");
        RecordColor(color);
        AddItemView(ITEMS + "SwitcherField_" + colors.GetSpriteId(color));
    }

    public void InitSpawnClimberCover(Entity item, int index)
    {
        // Begun on the fields layer although InitCover calls it for its code "S", so it shares the
        // layer of the cell's field and not that of the covers.
        Begin(item, index, ItemTypeId.SpawnClimberField, LayerId.Fields);
        Flags(CId.ClimberSpawning, CId.PreventBossTargeting);
        Record("S");
    }

    /// <summary>
    /// Serves both dispatchers; layer is just the word that tells in the log which of them met the
    /// code.
    /// </summary>
    private void LogUnknownCode(string layer, string code, int index) =>
        BoardLog.Error("ItemFactory init error: unknown " + layer + " code=" + code + " level=" + level.levelNum + " index=" + index);
}
