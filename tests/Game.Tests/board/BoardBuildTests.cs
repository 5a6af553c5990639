/*
 * Tests how a 9 x 12 board is built from level text and how a single item is later reset, removed
 * or dressed again. Each test makes its own BoardFixture, which runs the set-up steps at once or
 * leaves them to a later BoardFixture.Build, then dispatches signals or executes injected commands
 * and reads the result from the board, the entity cache or the hint. The reset tests share Reset,
 * which sends an item down one of two routes. The removal tests start from RemovedGem, which
 * leaves an item out of its slot but still in the store.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Board;

[RunsBesideOthers]
public class BoardBuildTests
{
    [Fact]
    public void Set_up_gives_every_cell_four_entities_then_sets_the_magnets_once()
    {
        // The build is held back so that the listeners are in place before the first stack signal.
        // The constructor then only sizes the board and maps its neighbours.
        BoardFixture f = BoardFixture.Of("{}", build: false);
        int stacks = 0;
        int magnets = 0;
        f.Binder.GetInstance<AddNewItemStackSignal>().AddListener(_ => stacks++);
        // Runs inside the dispatch: 9 x 12 = 108 stacks must have been counted by then, so magnets
        // set any earlier fail here. The counter below catches a signal that is sent twice or not
        // at all.
        f.Binder.GetInstance<RespawnMagnetsSignal>().AddListener(() => Assert.Equal(108, stacks));
        f.Binder.GetInstance<RespawnMagnetsSignal>().AddListener(() => magnets++);
        BoardFixture.Build(f.Binder);
        Assert.Equal((108, 1), (stacks, magnets));
        // One entity for each slot: 108 cells times four layers makes 432. The sizing already done
        // in the constructor must add none.
        Assert.Equal(108 * 4, f.Cache.repo.Count);
        Assert.All(f.Board.allIndices, i => Assert.Equal(4, f.Board.GetItemsAt(i).Count));
    }

    [Fact]
    public void Invisible_cells_ignore_the_level()
    {
        string full = new('*', 9);
        // Every cell gets the same codes on all three layers, so the kinds asserted below can
        // differ from the rest of the board only because of the cell itself.
        BoardFixture f = BoardFixture.Of(LevelText.Layers(
            ("fields", "types", Enumerable.Repeat("CCCCCCCCC", 12).ToArray()),
            ("items", "types", Enumerable.Repeat(full, 12).ToArray()),
            ("covers", "types", Enumerable.Repeat("#########", 12).ToArray())));
        int invisible = f.Board.GetIndex(4, 11);
        Assert.Equal(ItemTypeId.Empty, f.Board.GetItemAt(LayerId.Fields, invisible).GetComponent<ItemType>(CId.ItemType)!.id);
        Assert.Equal(ItemTypeId.None, f.Board.GetItemAt(LayerId.Covers, invisible).GetComponent<ItemType>(CId.ItemType)!.id);
        Assert.Equal(ItemTypeId.Blocking, f.Board.GetItemAt(LayerId.Items, invisible).GetComponent<ItemType>(CId.ItemType)!.id);
        Assert.DoesNotContain(invisible, f.Board.allNormalGemIndices);
        // Five of the 108 cells are left out, 108 - 5 = 103. The cage lying over every gem does
        // not take a cell off this list.
        Assert.Equal(103, f.Board.allNormalGemIndices.Count);
        Assert.Equal(0, f.Board.GetItemAt(LayerId.Tutorial, 0).ComponentCount);
    }

    // The level is read once a build, not once a board: an edit between two builds shows in the second.
    [Fact]
    public void A_board_built_again_reads_the_level_as_edited_since()
    {
        BoardFixture f = BoardFixture.Of("{}");
        int index = f.Board.GetIndex(2, 3);
        int x = f.Board.GetGridX(index);
        // Level rows and board rows need not share their numbers: the board row plus scrollOffset
        // is the level row, so the edits land on the cell that is read back below.
        int y = f.Board.GetGridY(index) + f.Board.scrollOffset;
        Assert.Equal(ItemTypeId.None, f.Board.GetItemAt(LayerId.Covers, index).GetComponent<ItemType>(CId.ItemType)!.id);
        // One matrix edited where it stands, one put in place of the old, as an edit of a level without it does.
        f.Level.SetToLayer("items", "types", x, y, "o");
        Dictionary<string, LevelMatrix> covers = ((Level)f.Level).layers["covers"];
        var edited = new LevelMatrix(covers["types"]);
        edited.Set(x, y, '#');
        // A build that kept the old matrix object could miss this cage, and one that kept the
        // values read from it could miss the 'o' set above. The test passes only if both edits are
        // seen.
        covers["types"] = edited;
        BoardFixture.Build(f.Binder);
        Assert.Equal(ItemTypeId.Caged, f.Board.GetItemAt(LayerId.Covers, index).GetComponent<ItemType>(CId.ItemType)!.id);
        Assert.Equal(ItemTypeId.Empty, f.Board.GetItemAt(LayerId.Items, index).GetComponent<ItemType>(CId.ItemType)!.id);
    }

    [Fact]
    public void Magnets_block_over_coloured_items()
    {
        // Two strings fill rows 10 and 11, the last one being the bottom row. The magnets
        // therefore lie at (0, 10) over a gem and at (1, 10) over an empty item.
        BoardFixture f = BoardFixture.Of(LevelText.Layers(
            ("items", "types", ["*o", ""]),
            ("covers", "types", ["MM", ""])));
        Entity overGem = f.Item(LayerId.Covers, 0, 10);
        Entity overEmpty = f.Item(LayerId.Covers, 1, 10);
        Assert.True(overGem.HasComponent(CId.Blocking));
        Assert.False(overEmpty.HasComponent(CId.Blocking));
        Assert.Equal(ItemEventId.Deactivated, overEmpty.GetComponent<ItemEvents>(CId.ItemEvents)!.events.Last().id);
    }

    [Fact]
    public void Portals_pair_by_letter_within_each_layer()
    {
        // By column: 0 and 1 share A, 2 and 4 share B, and 5 alone has C. The A pair is p with P
        // and the B pair is p with p, so the case of the type code plays no part in pairing.
        BoardFixture f = BoardFixture.Of(LevelText.Layers(
            ("covers", "types", ["pPp-pP---", ""]),
            ("covers", "options", ["AAB-BC---", ""])));
        int row = 10 * 9;
        Assert.Equal(row + 1, f.Connections.GetConnection(LayerId.Covers, row + 0));
        Assert.Equal(row + 0, f.Connections.GetConnection(LayerId.Covers, row + 1));
        Assert.Equal(row + 4, f.Connections.GetConnection(LayerId.Covers, row + 2));
        // A portal without a partner answers -1. So does the items layer at a cell whose cover is
        // paired, because the lookup goes by layer as well as by index.
        Assert.Equal(-1, f.Connections.GetConnection(LayerId.Covers, row + 5));
        Assert.Equal(-1, f.Connections.GetConnection(LayerId.Items, row + 0));
    }

    [Fact]
    public void A_letter_used_three_times_pairs_nothing()
    {
        BoardFixture f = BoardFixture.Of(LevelText.Layers(
            ("covers", "types", ["ppp", ""]),
            ("covers", "options", ["AAA", ""])));
        Assert.Equal(-1, f.Connections.GetConnection(LayerId.Covers, 90));
    }

    // The factory building a new kind over a dressed item resets it as the command does.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reset_takes_a_hinted_item_out_of_the_hint_and_sends_its_view_away(bool byNewKind)
    {
        BoardFixture f = Coloured();
        Entity gem = f.Item(LayerId.Items, 2, 4);
        var view = new RecordingView();
        // The test keeps its own reference to the view, since the reset drops the component and
        // the item can no longer lead to it.
        gem.GetComponent<ViewComponent>(CId.ViewComponent)!.view = view;
        f.Hint.hintedItems.Add(gem);
        Reset(f, gem, byNewKind);
        Assert.Empty(f.Hint.hintedItems);
        // Only the factory route leaves a kind behind: it strips the item and then dresses it as
        // empty, while the command stops after stripping.
        Assert.Equal(byNewKind, gem.HasComponent(CId.Empty));
        Assert.False(gem.HasComponent(CId.Normal_Gem));
        Assert.False(gem.HasComponent(CId.ViewComponent));
        // A single entry means that Remove was called exactly once.
        Assert.Equal(new[] { 0.15f }, view.Removed);
        Assert.True(f.Cache.repo.HasEntity(gem));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_view_that_fails_to_go_is_logged_and_the_reset_goes_on(bool byNewKind)
    {
        using var log = new BoardLogCapture();
        BoardFixture f = Coloured();
        Entity gem = f.Item(LayerId.Items, 2, 4);
        gem.GetComponent<ViewComponent>(CId.ViewComponent)!.view = new RecordingView { Fails = true };
        Reset(f, gem, byNewKind);
        // Remove has thrown by now, yet the view component and the gem kind must still be gone: an
        // exception that got out of the reset would leave the item half stripped.
        Assert.False(gem.HasComponent(CId.ViewComponent));
        Assert.False(gem.HasComponent(CId.Normal_Gem));
        Assert.True(log.Has("ResetItem component view Remove"));
    }

    private static void Reset(BoardFixture f, Entity gem, bool byNewKind)
    {
        if (byNewKind)
        {
            // Dresses the same entity in place. The index is read as an argument, before
            // InitEmptyItem runs, so it is taken while the item still has its BoardPosition.
            f.Factory.InitEmptyItem(gem, gem.GetComponent<BoardPosition>(CId.BoardPosition)!.index, LayerId.Items);
        }
        else
        {
            f.Binder.GetInstance<ResetItemSignal>().Dispatch(gem);
        }
    }

    [Fact]
    public void A_removed_item_stays_in_the_store_when_it_is_reset_and_can_be_dressed_again()
    {
        (BoardFixture f, int index, Entity gem, _) = RemovedGem();
        // Counted after RemovedGem, which creates a placeholder of its own, so that only the reset
        // can change the number.
        int pooled = f.Cache.repo.ReusableCount;

        f.Binder.GetInstance<ResetItemSignal>().Dispatch(gem);

        Assert.True(f.Cache.repo.HasEntity(gem));
        Assert.Equal(pooled, f.Cache.repo.ReusableCount);
        // Zero also means that the ToBeRemoved mark is gone. If it stayed, the gem dressed next
        // would still be marked for removal.
        Assert.Equal(0, gem.ComponentCount);
        f.Factory.InitNormalGem(gem, index, ColorId.Color2);
        Assert.Equal(ColorId.Color2, gem.GetComponent<ItemColor>(CId.ItemColor)!.id);
    }

    [Fact]
    public void The_removal_step_gives_a_removed_item_back_to_the_pool()
    {
        (BoardFixture f, int index, Entity gem, Entity placeholder) = RemovedGem();
        int pooled = f.Cache.repo.ReusableCount;

        // The system is created and injected by hand, then run for one pass. Unlike the reset
        // command, it must take the entity out of the store and raise the pool by one.
        f.Binder.Inject(new RemoveItemSystem()).Execute();

        Assert.False(f.Cache.repo.HasEntity(gem));
        Assert.Equal(pooled + 1, f.Cache.repo.ReusableCount);
        // The placeholder has already taken the slot, so the step must not clear the cell when the
        // old item goes.
        Assert.Same(placeholder, f.Board.GetItemAt(LayerId.Items, index));
    }

    [Fact]
    public void The_removal_step_resets_a_removed_item_as_the_reset_command_does()
    {
        (BoardFixture f, _, Entity gem, _) = RemovedGem();
        var view = new RecordingView();
        gem.EnsureComponent<ViewComponent>(CId.ViewComponent).view = view;
        // This delay must reach the view in place of the 0.15 that a plain reset passes.
        gem.EnsureComponent<Delay>(CId.DelayDestroy).delay = 0.25f;
        f.Hint.hintedItems.Add(gem);

        f.Binder.Inject(new RemoveItemSystem()).Execute();

        Assert.Empty(f.Hint.hintedItems);
        Assert.Equal(new[] { 0.25f }, view.Removed);
        Assert.Equal(0, gem.ComponentCount);
        Assert.False(f.Cache.repo.HasEntity(gem));
    }

    [Fact]
    public void Set_to_normal_field_empties_the_cell_item()
    {
        BoardFixture f = BoardFixture.Of("{}");
        int index = f.Board.GetIndex(5, 6);
        // The container fills the command's dependencies, but the field to work on is set by hand
        // and must be there before Execute.
        SetToNormalField command = f.Binder.Inject(new SetToNormalField());
        command.field = f.Board.GetItemAt(LayerId.Fields, index);
        command.Execute();
        Assert.True(f.Board.GetItemAt(LayerId.Items, index).HasComponent(CId.Empty));
    }

    /// <summary>A gem taken off its cell as the removal leaves it: marked, with a placeholder in its slot.</summary>
    private static (BoardFixture f, int index, Entity gem, Entity placeholder) RemovedGem()
    {
        BoardFixture f = BoardFixture.Of("{}");
        int index = f.Board.GetIndex(3, 3);
        // Fetched before the placeholder goes in, because afterwards the board answers with the
        // placeholder for this slot.
        Entity gem = f.Board.GetItemAt(LayerId.Items, index);
        Entity placeholder = f.Cache.CreateEntity();
        f.Factory.InitEmptyItem(placeholder, index, LayerId.Items);
        f.Board.SetItemAt(LayerId.Items, placeholder, index);
        gem.AddComponent(CId.ToBeRemoved);
        return (f, index, gem, placeholder);
    }

    /// <summary>
    /// Gives each cell a fixed colour code, so the gem under test does not hang on a random draw.
    /// </summary>
    private static BoardFixture Coloured() =>
        BoardFixture.Of(LevelText.Layers(("items", "colors", Enumerable.Repeat("123451234", 12).ToArray())));

    /// <summary>
    /// Records the delay of each Remove. With Fails set it throws before adding, so Removed stays
    /// empty.
    /// </summary>
    private sealed class RecordingView : IComponentView
    {
        public bool Fails { get; init; }

        public List<float> Removed { get; } = new();

        public float HandleItemEvents(List<ItemEvents.Event> events) => 0;

        public void UpdatePosition(float x, float y)
        {
        }

        public void UpdateLayer(int index, string spriteName, string layerName, int cullingLayer)
        {
        }

        public System.Numerics.Vector3 GetWorldPosition() => System.Numerics.Vector3.Zero;

        public void Remove(float delay)
        {
            if (Fails)
            {
                throw new InvalidOperationException("pool gone");
            }
            Removed.Add(delay);
        }
    }
}
