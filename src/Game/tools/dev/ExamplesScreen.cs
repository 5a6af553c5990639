/*
 * Runs the framework's demos on a full-screen overlay, with one tab open at a time and a shared
 * log in the lower half. Start registers the example steps and loads the tree. After that, Update
 * drives the timers and the tree, while OnGUI draws the tabs and acts on their buttons. Button
 * actions and tree steps report through Write, whose lines OnGUI shows newest first. The owner
 * sets onClose and takes the screen down there, since the Close button only invokes it.
 */
using System.Globalization;
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;
using Gemhive.Platform.UI.Gui;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// The framework's examples behind "--dev": the event bus, the behaviour tree read from "TestBehaviourTree.json",
/// the expression evaluator, a long list in a scroll view, and the crash test. Results are lines of its own log.
/// </summary>
public class ExamplesScreen : GameBehaviour
{
    public const string TREE_FILE = "TestBehaviourTree.json";
    public const int LIST_ROWS = 100;

    private static readonly string[] Tabs = ["Events", "Tree", "Math", "List", "Crash"];

    private readonly List<string> lines = new();
    private int tab;
    private Vector2 listScroll;
    /// <summary>
    /// An empty root stands in until LoadTree replaces it, so Update can use the tree without a
    /// null check.
    /// </summary>
    private BehaviourRootTree tree = new();
    /// <summary>
    /// A second owner for bus callbacks, so that removal can be shown for one owner at a time.
    /// </summary>
    private readonly object target = new();

    // the examples show the bus on one of their own, apart from the game's records
    private readonly IEventBus eventBus = new EventBus();
    /// <summary>
    /// Callbacks still to run, each with its due moment on the Time.time clock: a 0.5 s delay asked
    /// for at 10.0 is stored as 10.5.
    /// </summary>
    private readonly List<(float at, Action then)> timers = new();

    public Action? onClose;

    /// <summary>
    /// A live view of the list, not a copy: later lines appear in it and dropped ones vanish.
    /// </summary>
    public IReadOnlyList<string> log => lines;

    /// <summary>The tree file: the data folder's copy first ("Resources/"), else the one the game ships.</summary>
    public static string TreePath()
    {
        string saved = Path.Combine(Gemhive.Platform.Application.persistentDataPath, "Resources", TREE_FILE);
        return File.Exists(saved) ? saved : Path.Combine(Gemhive.Platform.Assets.Resources.ContentRoot, TREE_FILE);
    }

    protected override void Start()
    {
        ExampleProcess.RegisterAll();
        gameObject.AddComponent<ThrowMeAnException>();
        LoadTree();
    }

    protected override void OnDestroy()
    {
        // Callbacks are registered under two owners, this screen and target, so each needs its own
        // removal.
        eventBus.RemoveAllEvent(this);
        eventBus.RemoveAllEvent(target);
    }

    public void Write(string line)
    {
        lines.Add(line);
        // Keeps the newest 200 lines: the 201st pushes out the oldest.
        if (lines.Count > 200)
        {
            lines.RemoveAt(0);
        }
        Log.Info("Examples: " + line);
    }

    public void LoadTree()
    {
        // A load that yields null leaves an empty root rather than none.
        tree = new BehaviourRootTree().LoadFromJsonPath(TreePath()) ?? new BehaviourRootTree();
        // Steps are given their log and clock per tree, so this must follow each load; without it
        // they log nothing and run delayed actions at once.
        ExampleProcess.Attach(tree, Write, (delay, then) => timers.Add((Time.time + delay, then)));
        Write("tree children=" + tree.Count);
    }

    protected override void Update()
    {
        // Walks backwards so that removing an entry does not shift those still to be visited. A
        // timer added by a callback lands at the end and waits for the next frame.
        for (int i = timers.Count - 1; i >= 0; i--)
        {
            if (Time.time >= timers[i].at)
            {
                Action then = timers[i].then;
                // Removed before it runs, so the callback may add timers without upsetting this
                // index.
                timers.RemoveAt(i);
                then();
            }
        }
        // Timers above run on every tab, but the tree advances only on its own: a jump begun there
        // still ends after switching away.
        if (tab != 1)
        {
            return;
        }
        InputState input = Engine.Current.Input;
        // the last arrow held wins: up, down, left, right in that order
        KeyCode[] arrows = [KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow];
        for (int i = 0; i < arrows.Length; i++)
        {
            if (input.GetKey(arrows[i]))
            {
                // The array index is the direction the move steps compare with: 0 up, 1 down, 2
                // left, 3 right.
                tree.SetParameters(TestTreeParameters.InputMove, i);
            }
        }
        if (input.GetKeyUp(KeyCode.Space))
        {
            tree.SetParameters(TestTreeParameters.HeroState, new InputJumpParam { jumpState = "jump end" });
        }
        tree.Update();
    }

    protected override void OnGUI()
    {
        float w = Screen.width, h = Screen.height;
        GUI.Box(new Rect(0, 0, w, h), null);
        GUI.Box(new Rect(0, 0, w, h), null);
        // One column more than the tabs, for Close: a width of 620 gives six columns of 100.
        float bw = (w - 20) / (Tabs.Length + 1);
        for (int i = 0; i < Tabs.Length; i++)
        {
            if (GUI.Button(new Rect(10 + (i * bw), 10, bw - 6, 40), (i == tab ? "> " : string.Empty) + Tabs[i]))
            {
                tab = i;
            }
        }
        if (GUI.Button(new Rect(10 + (Tabs.Length * bw), 10, bw - 6, 40), "Close"))
        {
            onClose?.Invoke();
            // The handler may have destroyed this screen, so nothing more is drawn in this pass.
            return;
        }
        var area = new Rect(10, 60, w - 20, (h * 0.5f) - 60);
        switch (tab)
        {
            case 0:
                EventButtons(area);
                break;
            case 1:
                if (GUI.Button(new Rect(area.x, area.y, 200, 40), "Load"))
                {
                    LoadTree();
                }
                GUI.Label(new Rect(area.x, area.y + 50, area.width, 40), "arrows move, space jumps");
                break;
            case 2:
                MathButtons(area);
                break;
            case 3:
                List(area);
                break;
            case 4:
                if (GUI.Button(new Rect(area.x, area.y, 240, 50), "Crash for me"))
                {
                    GetComponent<ThrowMeAnException>()!.CrashForMe();
                }
                break;
        }
        float y = h * 0.5f;
        GUI.Label(new Rect(10, y, w - 20, 30), "log:");
        // Whole 26-high rows that fit under the heading: at a height of 720, (720 - 360 - 40) / 26
        // gives 12.
        int shown = (int)((h - y - 40) / 26);
        for (int i = 0; i < Math.Min(shown, lines.Count); i++)
        {
            GUI.Label(new Rect(10, y + 30 + (i * 26), w - 20, 26), lines[lines.Count - 1 - i]);
        }
    }

    private void EventButtons(Rect area)
    {
        (string label, Action act)[] buttons =
        [
            ("AddCallBack", () =>
            {
                eventBus.RemoveAllEvent(this);
                eventBus.AddEvent<TestArg>(this, (s, a) => Write("1 event id=" + a.GetType().Name + " message=" + ((TestArg)a).message + " target=" + name));
                eventBus.AddEvent<TestArg2>(target, (s, a) => Write("2 event id=" + a.GetType().Name + " message=" + ((TestArg2)a).message + " target=" + name));
                Write("callbacks added");
            }),
            ("invoke 1", () => eventBus.InvokeEvent(this, new TestArg())),
            ("invoke 2", () => eventBus.InvokeEvent(new TestArg2())),
            ("remove event id", () => Write("removed=" + eventBus.RemoveEvent<TestArg2>(target))),
            ("remove sender all", () =>
            {
                eventBus.RemoveAllEvent(this);
                Write("sender's callbacks removed");
            }),
        ];
        Grid(area, buttons);
    }

    private void MathButtons(Rect area)
    {
        (string label, string formula)[] formulas = [("simple", "3.5 + 4 * 2.6"), ("pow", "(4 ^ 2) / 8"), ("complex", "-5.0 * (3.2 + 4 / 2) - -10.9")];
        // By ordinary arithmetic the three formulas come to 13.9, 2 and -15.1.
        Grid(area, formulas.Select(f => (f.label, (Action)(() => Write("value=" + Operator.CalculateDouble(f.formula).ToString(CultureInfo.InvariantCulture))))).ToArray());
    }

    private void Grid(Rect area, (string label, Action act)[] buttons)
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            // Two columns, filled row by row: button 3 stands in the right column, 50 below the
            // top.
            if (GUI.Button(new Rect(area.x + (i % 2 * (area.width / 2)), area.y + (i / 2 * 50), (area.width / 2) - 6, 44), buttons[i].label))
            {
                buttons[i].act();
            }
        }
    }

    private void List(Rect area)
    {
        // The scroll position is handed in and stored again on each pass. Rows are placed in
        // content coordinates, 100 * 30 = 3000 high.
        listScroll = GUI.BeginScrollView(area, listScroll, new Rect(0, 0, area.width - GUI.ScrollBarWidth, LIST_ROWS * 30));
        for (int i = 0; i < LIST_ROWS; i++)
        {
            if (GUI.Button(new Rect(0, i * 30, area.width - GUI.ScrollBarWidth - 4, 28), "DataGrid data -->" + i))
            {
                Write("row " + i);
            }
        }
        GUI.EndScrollView();
    }
}
