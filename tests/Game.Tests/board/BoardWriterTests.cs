/*
 * Checks that a board can be written back as level text. Write dispatches SerializeBoardSignal,
 * whose command fills a dictionary of layer, matrix name and rows from the codes in each item's
 * Serialization component. Two tests record a single code by hand on an unbuilt board to pin down
 * the shape of the output. The last one reads a full level, writes it, builds a second board from
 * the result and compares the two.
 */
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Board;

[RunsBesideOthers]
public class BoardWriterTests
{
    private static Dictionary<string, Dictionary<string, List<string>>> Write(BoardFixture f)
    {
        var layouts = new Dictionary<string, Dictionary<string, List<string>>>();
        // The command returns nothing: it fills the dictionary passed in, which is complete once
        // the dispatch returns.
        f.Binder.GetInstance<SerializeBoardSignal>().Dispatch(layouts);
        return layouts;
    }

    [Fact]
    public void One_recorded_field_gives_one_matrix()
    {
        BoardFixture f = BoardFixture.Empty();
        var field = f.Fresh(LayerId.Fields, 10);
        field.AddComponent<Serialization>(CId.Serialization).data["types"] = "O";
        var layouts = Write(f);
        List<string> rows = layouts["fields"]["types"];
        Assert.Equal(12, rows.Count);
        // Index 10 on a board 9 wide is row 1, column 1, because 10 = 1 * 9 + 1. Cells with
        // nothing recorded are filled with '-'.
        Assert.Equal("-O-------", rows[1]);
        // Layers with nothing recorded still get an entry, but an empty one without any matrix.
        Assert.Equal(6, layouts.Count);
        Assert.Empty(layouts["items"]);
        Assert.Empty(layouts["tutorial"]);
    }

    [Fact]
    public void Long_codes_are_inserted_whole()
    {
        BoardFixture f = BoardFixture.Empty();
        var item = f.Fresh(LayerId.Items, 0);
        item.AddComponent<Serialization>(CId.Serialization).data["hitpoints"] = "12";
        // The two characters stand for one cell, so the row has 2 + 8 = 10 characters instead of 9
        // and the later cells move one place right.
        Assert.Equal("12--------", Write(f)["items"]["hitpoints"][0]);
    }

    [Fact]
    public void Read_build_write_gives_the_level_back()
    {
        string[] types =
        [
            "AAAAAAAAA", "OOOOOOOOO", "OOXXOOOOO", "OOOOOOOOO", "OOOOCOOOO", "OOOOOOOOO",
            "OOOOOOOOO", "OOOOOOOOO", "OOOOOOOOO", "OOOOOOOOO", "OOOOOOOOO", "ONONONONO",
        ];
        string[] items =
        [
            "ooooooooo", "*********", "**d**b***", "*********", "***=*****", "****s****",
            "*********", "*********", "****y****", "*********", "*********", "+*+*+*+*+",
        ];
        // Only the d at (2, 2) and the = at (3, 4) have hitpoints here. The gems must come back as
        // filler in this matrix, although they can be hit too.
        string[] itemHp =
        [
            "---------", "---------", "--2------", "---------", "---3-----", "---------",
            "---------", "---------", "---------", "---------", "---------", "---------",
        ];
        string[] colors =
        [
            "---------", "012345012", "01-34-012", "123451234", "234-12345", "5432-0123",
            "012345012", "123451234", "234532345", "012345012", "123451234", "-0-0-0-0-",
        ];
        string[] covers =
        [
            "---------", "---------", "---------", "-#-------", "---------", "---------",
            "--------#", "---------", "---------", "---------", "---------", "---------",
        ];
        string[] coverHp =
        [
            "---------", "---------", "---------", "-2-------", "---------", "---------",
            "--------1", "---------", "---------", "---------", "---------", "---------",
        ];
        string layers = LevelText.Layers(
            ("fields", "types", types),
            ("items", "types", items),
            ("items", "hitpoints", itemHp),
            ("items", "colors", colors),
            ("covers", "types", covers),
            ("covers", "hitpoints", coverHp));
        BoardFixture f = BoardFixture.Of(layers);
        var layouts = Write(f);

        // Codes that write nothing ("O", "X", "-" on fields, "-" on covers) come back as filler.
        Assert.Equal(types.Select(r => r.Replace('O', '-').Replace('X', '-')), layouts["fields"]["types"]);
        Assert.Equal(items, layouts["items"]["types"]);
        Assert.Equal(itemHp, layouts["items"]["hitpoints"]);
        // A colour is expected back only where the item code is * or y; under any other code the
        // writer must leave filler.
        Assert.Equal(colors.Select((r, y) => new string(r.Select((c, x) => "*y".Contains(items[y][x]) ? c : '-').ToArray())), layouts["items"]["colors"]);
        Assert.Equal(covers, layouts["covers"]["types"]);
        Assert.Equal(coverHp, layouts["covers"]["hitpoints"]);

        // Written back into a level, the board reads as the same board.
        Level written = LevelText.Read(LevelText.Object(1, JSON.Serialize(new Dictionary<string, object>
        {
            ["fields"] = layouts["fields"],
            ["items"] = layouts["items"],
            ["covers"] = layouts["covers"],
        }, false, 1, ' ')));
        // Uses the default seed like the first board, so random draws start from the same state in
        // both.
        BoardFixture again = new(written);
        foreach (int i in f.Board.allIndices)
        {
            // Fields are left out: their O and X codes came back as filler, so the second level
            // does not have the same field codes.
            foreach (LayerId layer in new[] { LayerId.Items, LayerId.Covers })
            {
                Assert.Equal(Kind(f, layer, i), Kind(again, layer, i));
            }
            // An item without a colour gives null and matches only another without one.
            Assert.Equal(f.Board.GetItemAt(LayerId.Items, i).GetComponent<ItemColor>(CId.ItemColor)?.id,
                again.Board.GetItemAt(LayerId.Items, i).GetComponent<ItemColor>(CId.ItemColor)?.id);
        }
    }

    /// <summary>
    /// Null when the item has no ItemType, so a missing kind shows up as a difference instead of an
    /// exception.
    /// </summary>
    private static ItemTypeId? Kind(BoardFixture f, LayerId layer, int index) =>
        f.Board.GetItemAt(layer, index).GetComponent<ItemType>(CId.ItemType)?.id;
}
