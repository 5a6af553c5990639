/*
 * Checks the screen flow, which keeps the open screens as one string and picks the next string
 * from a table of transitions. Flow builds such a table as JSON and sets the starting stack; tests
 * then raise events, either directly by id or through HandleManagedViewEvent as "caller!event".
 * The tables of rows define the small pattern and target languages, so read them before changing
 * either.
 */
using Vaspo.Foundation.Json;

namespace Gemhive.Game.Tests.Ui;

[RunsBesideOthers]
public sealed class UIFlowTests
{
    /// <summary>
    /// Transitions keep the order they are given in, which matters because the first match wins. An
    /// empty stack is not assigned, which leaves the history empty as well.
    /// </summary>
    private static UIFlow Flow(string stack, params (string from, string to, string ev)[] transitions)
    {
        var flow = new UIFlow();
        string screens = string.Join(",", new[] { "a", "b", "c", "d", "worldmap", "levelstart", "hints" }.Select(id => "{\"id\":\"" + id + "\",\"prefabId\":\"Screens/" + id + "\"}"));
        string list = string.Join(",", transitions.Select(t => "{\"from\":\"" + t.from + "\",\"to\":\"" + t.to + "\",\"eventId\":\"" + t.ev + "\"}"));
        flow.Update(JSON.Deserialize("{\"screens\":[" + screens + "],\"transitions\":[" + list + "],\"defaultFinalState\":\"worldmap\"}")!);
        if (stack.Length > 0)
        {
            flow.screenStack = stack;
        }
        return flow;
    }

    /// <summary>
    /// Characters with a meaning in regular expressions count as themselves, so "(*" must not fail
    /// and "a.*" does not match "abc". A star may stand for nothing, and a pattern with one may
    /// begin inside the stack, as with "x_worldmap&gt;". Without a star the whole stack must be
    /// equal.
    /// </summary>
    [Theory]
    [InlineData("*", "", true)]
    [InlineData("worldmap>*", "worldmap>levelstart", true)]
    [InlineData("worldmap>*", "x_worldmap>", true)]
    [InlineData("a|*", "a|b", true)]
    [InlineData("a|*", "a>b", false)]
    [InlineData("a.*", "abc", false)]
    [InlineData("a.*", "a.bc", true)]
    [InlineData("(*", "(x", true)]
    [InlineData("a[*", "a[", true)]
    [InlineData("levelstart", "worldmap>levelstart", false)]
    public void PatternsMatchTheirTextLiterallyWithStarsForWordCharacters(string from, string stack, bool matches) =>
        Assert.Equal(matches, UIFlow.StackMatches(from, stack));

    /// <summary>
    /// A minus cuts the stack at its last "&gt;" and a tilde at its last bar; with no such sign
    /// nothing is left. "=d" cuts like the minus and then adds d, "#d" cuts like the tilde and adds
    /// "|d". A leading bar appends, and a plain target replaces the whole stack.
    /// </summary>
    [Theory]
    [InlineData("a>b|c", "-", "a")]
    [InlineData("a", "-", "")]
    [InlineData("a>b", "~", "")]
    [InlineData("a|b>c", "~", "a")]
    [InlineData("a", "#d", "|d")]
    [InlineData("a>b|c", "#d", "a>b|d")]
    [InlineData("", "|c", "|c")]
    [InlineData("a", "=d", "d")]
    [InlineData("a>b|c", "=d", "a>d")]
    [InlineData("a", "b>c", "b>c")]
    public void TargetExpressionsBuildTheNextStack(string stack, string to, string expected) =>
        Assert.Equal(expected, Flow(stack, ("*", to, "go")).GetEventFinalState("go"));

    [Fact]
    public void TheFirstMatchingTransitionWinsAndCallersMustBeOnTheStack()
    {
        UIFlow flow = Flow("worldmap", ("*", "worldmap>levelstart", "open"), ("worldmap", "hints", "open"));
        // The star transition would match, but hints is not on the stack, so its event is dropped.
        Assert.Null(HandleManagedViewEvent.Handle(flow, "hints!open"));
        Assert.Equal("worldmap>levelstart", HandleManagedViewEvent.Handle(flow, "worldmap!open"));
        Assert.Equal(UIFlow.ViewState.Background, flow.GetViewState("worldmap"));
        Assert.Equal(UIFlow.ViewState.Visible, flow.GetViewState("levelstart"));
        // The star is a pattern for stacks and is not accepted as a caller.
        Assert.Null(HandleManagedViewEvent.Handle(flow, "*!open"));
        Assert.Null(HandleManagedViewEvent.Handle(flow, "noseparator"));
    }

    [Fact]
    public void HistoryTargetsGoBackAndTheHistoryKeepsFiftyStacks()
    {
        UIFlow empty = Flow(string.Empty, ("*", "<", "back"));
        Assert.Equal("worldmap", empty.GetEventFinalState("back"));

        UIFlow flow = Flow("a", ("*", "<", "back"), ("*", "<<", "back2"));
        flow.screenStack = "b";
        flow.screenStack = "c";
        // Each assigned stack is itself recorded, so the history holds a, b, c. Going back drops
        // the current c and takes out b as the answer, leaving a; asking for the target thus
        // changes the history.
        Assert.Equal("b", flow.GetEventFinalState("back"));
        Assert.Equal(new[] { "a" }, flow.screenStackHistory);
        for (int i = 0; i < 60; i++)
        {
            flow.screenStack = "s" + i;
        }
        // With a and s0 to s59 there were 61 entries; the oldest eleven, a and s0 to s9, have
        // fallen off.
        Assert.Equal(UIFlow.SCREEN_STACK_HISTORY_MAX_SIZE, flow.screenStackHistory.Count);
        Assert.Equal("s10", flow.screenStackHistory[0]);
    }
}
