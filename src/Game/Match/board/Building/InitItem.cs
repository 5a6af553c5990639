/*
 * Turns a level code into one IItemFactory call on the injected entity. Execute picks the call,
 * and GetColorId and GetDirection supply what the code alone does not say, both reading the cell's
 * text through CellText. Unreadable colour or direction text is logged and replaced by a random
 * choice, so one bad cell does not stop the board from being built. The injected fields must be
 * filled before Execute runs, since the helpers read them too.
 */
using System.Globalization;
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Makes the items-layer item of a one-character level code on the given entity.</summary>
public class InitItem : Command
{
    public const float SOUND_VOLUME = 0.26f;

    [Inject] private Entity item = null!;
    [Inject] private string type = null!;
    [Inject] private int index = default;
    [Inject] private InitItemOptionsVO options = null!;
    [Inject] private IBoard board = null!;
    [Inject] private ILevel level = null!;
    [Inject] private IColors colors = null!;
    [Inject] private IItemFactory itemFactory = null!;
    [Inject] private IAudioService audioService = null!;

    public override void Execute()
    {
        // With the flag off, gems ("*") and climbers ("c") take ColorId.Random without looking at
        // the level cell, which may describe a different item from the one being made now. Several
        // other factory calls receive the flag itself and decide for themselves.
        bool flag = options.initFromLevelData;
        // Only dirt gems, layered items and ican items receive the hit points; for the other codes
        // the option has no effect.
        int hp = options.hitpoints;
        switch (type)
        {
            // A null code leaves the entity untouched and logs nothing, unlike an unknown code,
            // which ends in the default branch.
            case null: return;
            case "*": itemFactory.InitNormalGem(item, index, flag ? GetColorId() : ColorId.Random); break;
            case "o": itemFactory.InitEmptyItem(item, index, LayerId.Items); break;
            case "+": itemFactory.InitBlockingGem(item, index); break;
            case "G": itemFactory.InitGlue(item, index); break;
            case "-": itemFactory.InitWindowGem(item, index); break;
            case "b": itemFactory.InitRoundBomb(item, index); break;
            case "s": itemFactory.InitLineBomb(item, index); break;
            case "r": itemFactory.InitRainbow(item, index); break;
            // The factory call is wrapped in a lambda so that MakeWithSound decides when it runs;
            // the four codes that play a creation sound share this path.
            case "B": MakeWithSound(() => itemFactory.InitDoubleRoundBomb(item, index), AudioId.CreateDoubleBomb); break;
            case "S": MakeWithSound(() => itemFactory.InitStarBomb(item, index), AudioId.CreateBulletStar); break;
            case "Z": MakeWithSound(() => itemFactory.InitTriLineBomb(item, index), AudioId.CreateTripleLine); break;
            case "h": MakeWithSound(() => itemFactory.InitTriRoundBomb(item, index), AudioId.CreateTripleBomb); break;
            case "R": itemFactory.InitDoubleRainbow(item, index); break;
            case "c": itemFactory.InitClimber(item, index, flag ? GetColorId() : ColorId.Random); break;
            case "g": itemFactory.InitCannonGem(item, index, GetColorId(), GetDirection("colors")); break;
            case "C": itemFactory.InitCannon(item, index, true); break;
            case "K": itemFactory.InitCannon(item, index, false); break;
            case "e": itemFactory.InitCleaner(item, index, true, GetDirection("options")); break;
            case "f": itemFactory.InitCleaner(item, index, false, GetDirection("options")); break;
            case "d": itemFactory.InitDirtGem(item, index, flag, hp); break;
            case "=": itemFactory.InitLayeredItem(item, index, flag, hp); break;
            case "i": itemFactory.InitIcanItem(item, index, flag, hp); break;
            case "w": itemFactory.InitWheel(item, index, flag, 6); break;
            case "W": itemFactory.InitCreamFactoryItem(item, index); break;
            case "V":
                itemFactory.InitCreamItem(item, index);
                // The idle event is queued after the factory call, once the item has been set up.
                ItemEvents.Add(item, ItemEventId.Idle);
                break;
            case "Q": itemFactory.InitQuestionGem(item, index, GetColorId()); break;
            case "y": itemFactory.InitKey(item, index, GetColorId()); break;
            case "!": itemFactory.InitDroppingItem(item, index, ItemTypeId.Drop1); break;
            case "|": itemFactory.InitDroppingItem(item, index, ItemTypeId.Drop2); break;
            case ":": itemFactory.InitDroppingItem(item, index, ItemTypeId.Drop3); break;
            case "M": itemFactory.InitEventDroppingItem(item, index, ItemTypeId.EventDrop1); break;
            case "t": InitTreasureDrop(); break;
            case "$": itemFactory.InitBoss(item, index); break;
            case "%": itemFactory.InitBossPart(item, index); break;
            case "￥": itemFactory.InitTreasureBox(item, index); break;
            case "E": itemFactory.InitTreasureBoxPart(item, index); break;
            case "n": itemFactory.InitSnake(item, index); break;
            case "T": itemFactory.InitStone(item, index); break;
            case "J": itemFactory.InitElementBottle(item, index, flag); break;
            // Codes are case-sensitive, so "b" and "B" are different items. An unknown code is
            // logged and the entity gets nothing from the factory.
            default:
                BoardLog.Error("InitItem error: unknown items code=" + type + " level=" + level.levelNum + " index=" + index);
                break;
        }
    }

    /// <summary>The cell's colour: "?" is random; text that names no colour is logged and made random too.</summary>
    public ColorId GetColorId()
    {
        string text = CellText("colors");
        if (text == "?")
        {
            return ColorId.Random;
        }
        // The length is tested first, so empty text never reaches text[0]. Only a single digit
        // from 0 to 7 goes on to the lookup, which throws on a key it does not hold; "12" or "x"
        // falls through to the log.
        if (text.Length == 1 && text[0] >= '0' && text[0] <= '7')
        {
            // The lookup wants the prefixed key, not the bare digit: text "3" becomes "Color3".
            return colors.GetColorId(Colors.COLOR + text);
        }
        BoardLog.Error("InitItem error: malformed colour text=" + text + " level=" + level.levelNum + " index=" + index);
        return ColorId.Random;
    }

    /// <summary>The cell's direction: "?" (or text that is no number, logged) is 7, which draws a direction.</summary>
    public int GetDirection(string matrix)
    {
        string text = CellText(matrix);
        if (text == "?")
        {
            return 7;
        }
        // The invariant culture makes level text parse alike on every machine. No range is
        // checked: "2" gives 2, and a number above 7 is also returned as it stands.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int direction))
        {
            return direction;
        }
        BoardLog.Error("InitItem error: malformed direction text=" + text + " level=" + level.levelNum + " index=" + index);
        return 7;
    }

    /// <summary>
    /// Runs the factory call first and plays the sound only if it returns, so an exception while
    /// making the item leaves no sound behind.
    /// </summary>
    private void MakeWithSound(Action make, AudioId sound)
    {
        make();
        audioService.Play(sound, SOUND_VOLUME, true);
    }

    private void InitTreasureDrop()
    {
        // The map is keyed one below the level number: level 12 looks up key 11. The entry needs
        // at least three values because boxes[2], the third, is handed to the factory.
        if (TreasureBoxConstants.treasureBoxMap.TryGetValue(level.levelNum - 1, out int[]? boxes) && boxes.Length >= 3)
        {
            itemFactory.InitTreasureBoxDroppingItem(item, index, boxes[2], ItemTypeId.TreasureBoxDrop1);
            return;
        }
        BoardLog.Error("InitItem error: treasure drop on a level without a treasure entry level=" + level.levelNum + " index=" + index);
        // Without a usable entry the cell still gets an empty item, so the entity does not go on
        // the board bare.
        itemFactory.InitEmptyItem(item, index, LayerId.Items);
    }

    /// <summary>
    /// The index is a cell of the visible board, while the level matrix is read in its own rows, so
    /// the scroll offset is added to y: grid row 2 with an offset of 5 reads matrix row 7. Dropping
    /// it would read the wrong row on a scrolled board.
    /// </summary>
    private string CellText(string matrix) =>
        level.GetFromLayer("items", matrix, board.GetGridX(index), board.GetGridY(index) + board.scrollOffset);
}
