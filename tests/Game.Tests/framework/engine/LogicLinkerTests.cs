/*
 * Checks LogicLinker, which runs linked items in order, one per pass, and holds a successor back
 * until its predecessor's conditions are met. Make puts a linker and a Steps component on one
 * object, and Item creates an item that calls a Steps method by name. Step then drives the passes,
 * and Steps.Ran shows what ran and in which order. The remaining tests cover editing: links,
 * removal, undo and id assignment.
 */
using Gemhive.Platform.Core;
using pirel;

namespace Gemhive.Game.Tests.Framework.Components;

[RunsBesideOthers]
public sealed class LogicLinkerTests : FrameworkFixture
{
    public sealed class Steps : Behaviour
    {
        public readonly List<string> Ran = new();
        public bool Open;

        public void A() => Ran.Add("A");

        public void B() => Ran.Add("B");

        public void C() => Ran.Add("C");

        public bool Gate() => Open;
    }

    private static (LogicLinker Linker, Steps Steps) Make()
    {
        var host = new GameObject("linker");
        Steps steps = host.AddComponent<Steps>();
        LogicLinker linker = host.AddComponent<LogicLinker>();
        return (linker, steps);
    }

    /// <summary>
    /// The name serves as the item's description and as the method to call, so it has to match a
    /// method of Steps for the run to be recorded.
    /// </summary>
    private static LogicLinker.LinkItem Item(LogicLinker linker, Steps steps, string name)
    {
        LogicLinker.LinkItem item = linker.createLinkItem(0, 0, 10, 10);
        item.Description = name;
        linker.setExcuteParameters(item, steps, name);
        return item;
    }

    [Fact]
    public void A_chain_runs_one_item_per_pass()
    {
        (LogicLinker linker, Steps steps) = Make();
        LogicLinker.LinkItem a = Item(linker, steps, "A"), b = Item(linker, steps, "B"), c = Item(linker, steps, "C");
        linker.link(a, b);
        linker.link(b, c);

        // Nothing holds B or C back, yet each pass runs a single item, so three items need three
        // steps.
        Step(1);
        Assert.Equal(new[] { "A" }, steps.Ran);
        Step(1);
        Assert.Equal(new[] { "A", "B" }, steps.Ran);
        Step(1);
        Assert.Equal(new[] { "A", "B", "C" }, steps.Ran);
    }

    [Fact]
    public void A_successor_waits_for_its_predecessor_conditions()
    {
        (LogicLinker linker, Steps steps) = Make();
        LogicLinker.LinkItem a = Item(linker, steps, "A"), b = Item(linker, steps, "B");
        // The condition belongs to a but does not stop a from running. It guards the way out of a:
        // b waits, through four passes here, until Gate returns true.
        linker.setConditionParameters(a, steps, "Gate");
        linker.link(a, b);

        Step(4);
        Assert.Equal(new[] { "A" }, steps.Ran);
        Assert.True(linker.isWaitExcute(b.UUIDItem));
        steps.Open = true;
        Step(1);
        Assert.Equal(new[] { "A", "B" }, steps.Ran);
    }

    [Fact]
    public void Links_are_kept_once_and_removing_an_item_cuts_them()
    {
        (LogicLinker linker, Steps steps) = Make();
        LogicLinker.LinkItem a = Item(linker, steps, "A"), b = Item(linker, steps, "B");
        linker.link(a, b);
        linker.link(a, b);
        Assert.Single(a.LinkTo);
        Assert.True(linker.isLink(a, b));

        // Removing b must also take it out of a.LinkTo, or a would still point to an item the
        // linker no longer holds.
        Assert.True(linker.removeLinkItem(b));
        Assert.Empty(a.LinkTo);
        Assert.Null(linker.getLinkItem("B"));
    }

    [Fact]
    public void Undo_and_redo_of_a_creation()
    {
        (LogicLinker linker, Steps steps) = Make();
        linker.init();
        Item(linker, steps, "A");
        LogicLinker.LinkItem b = linker.createLinkItem(0, 0, 5, 5);

        // Takes back only the latest creation, b. Redo must bring it back under the same UUID,
        // since the check looks it up by that id.
        linker.ItemOperatingStep.prevStep();
        Assert.False(linker.containKey(b.UUIDItem));
        linker.ItemOperatingStep.nextStep();
        Assert.True(linker.containKey(b.UUIDItem));
    }

    [Fact]
    public void New_ids_after_loading_start_above_the_loaded_ones()
    {
        (LogicLinker linker, _) = Make();
        // Keys and values are parallel lists matched by index, so each pair is added together.
        // UpdateMapDatas then takes the loaded items over from them.
        linker.ListLinkItemKey.Add(new LogicLinker.UUID("0"));
        linker.ListLinkItemValue.Add(new LogicLinker.LinkItem { UUIDItem = new LogicLinker.UUID("0") });
        linker.ListLinkItemKey.Add(new LogicLinker.UUID("7"));
        linker.ListLinkItemValue.Add(new LogicLinker.LinkItem { UUIDItem = new LogicLinker.UUID("7") });
        linker.UpdateMapDatas();

        LogicLinker.LinkItem created = linker.createLinkItem(0, 0, 1, 1);

        // The next id follows the highest loaded one, 7, and not the number of items: counting
        // would give 2 and could later run into 7.
        Assert.Equal("8", created.UUIDItem.id);
        Assert.Equal(3, linker.getLinkItemSize());
    }
}
