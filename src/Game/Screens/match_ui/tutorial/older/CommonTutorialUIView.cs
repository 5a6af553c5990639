/*
 * Shows one tutorial step at a time: a walking teacher, a speech bubble, and a button or panel
 * lifted above the mask. RefreshTutorial applies a step now or leaves it to the step switch; Apply
 * raises refreshLastStep, whose handler is expected to start the walk and the words. Show starts a
 * short wait, after which Update opens input and lifts the highlighted objects. ToNextStep closes
 * input, puts those objects back and only then asks for the next step. The mover, the step switch
 * and the wait all depend on Update.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;

namespace Vaspo.Kelto;

public interface ICommonTutorialUIView : IMediatableView, ITeacherView
{

    void Hide();

    Action? refreshLastStep { get; set; }

    Action? toNextStep { get; set; }

    float delay { get; set; }

    void RefreshTutorial(TutorialViewData data);

    Transform? FindTransform(string path);
}

/// <summary>
/// The meta-screen tutorial of the older screens: the teacher walks to a height and speaks, a button or a
/// panel is lifted above the darkening mask and pointed at, and a tap on it (or on the mask) goes on.
/// </summary>
public class CommonTutorialUIView : MediatableView, ICommonTutorialUIView
{
    public const float MAX_DISTANCE = 800f;
    /// <summary>
    /// Units per second of the teacher's walk.
    /// </summary>
    public const float SPEED = 800f;
    public const float MAX_DURATION = 1.5f;
    /// <summary>
    /// Shortest walk for a step applied at once; MOVED_DELAY takes its place for a step the switch
    /// has deferred.
    /// </summary>
    public const float LEAST_DELAY = 0.1f;
    public const float MOVED_DELAY = 0.2f;
    /// <summary>
    /// Seconds between showing the words and accepting a tap, so that a hasty tap does not skip
    /// them.
    /// </summary>
    public const float ACCEPT_AFTER = 0.6f;
    /// <summary>
    /// Added to the sorting order of each lifted canvas and subtracted again on return, so both
    /// calls must use the same value.
    /// </summary>
    public const int LIFT_DEPTH = 125;
    public const string TUTORIAL_TAG = "Tutorial";

    public TutorialSpeechBubble? speechBubble;
    public GameObject? teacher;
    public GameObject? touchMask;
    public GameObject? blackMask;
    public Transform? highlightBtNode;
    public Transform? highlightNode;
    public GameObject? tutorialHand;
    public Image? handSprite;
    public Image? blackSprite;
    public string currentText = string.Empty;
    public Transform? goalButton;
    public Transform? originButtonParent;
    public Transform? goalPanel;
    public Transform? originPanelParent;
    public List<Canvas>? goalPanels;
    public List<Canvas>? goalBtPanels;
    public bool acceptInput;

    private readonly VerticalMover mover = new();
    private readonly StepSwitch stepSwitch = new();
    /// <summary>
    /// Seconds left until input opens; a negative value means no wait is running.
    /// </summary>
    private float acceptWait = -1f;

    public TutorialViewData? currentViewData { get; set; }

    public Action? refreshLastStep { get; set; }

    public Action? toNextStep { get; set; }

    public float delay { get; set; }

    public static float Height(CharacterPosition position) => position switch
    {
        CharacterPosition.off => -1300f,
        CharacterPosition.bottom => -580f,
        CharacterPosition.middle => 0f,
        CharacterPosition.top => 580f,
        _ => -700f,
    };

    public float GetBubblePositionFromCharacter(CharacterPosition position) => Height(position);

    protected override void OnEnable() => Reset(true);

    protected override void Update()
    {
        float dt = Time.deltaTime;
        stepSwitch.Step(dt, Apply);
        // Counts down from 0.6 and acts once, in the frame that takes it below zero; from then on
        // the first test fails until Show sets it again.
        if (acceptWait >= 0f && (acceptWait -= dt) < 0f)
        {
            acceptInput = true;
            CheckHighlightButton();
        }
        mover.Step(dt);
    }

    public void RefreshTutorial(TutorialViewData data)
    {
        delay = LEAST_DELAY;
        // A deferred step is not applied here; Update passes Apply to the switch, which can call
        // it later.
        if (stepSwitch.Defer(currentViewData, data, speechBubble))
        {
            delay = MOVED_DELAY;
            return;
        }
        Apply(data);
    }

    private void Apply(TutorialViewData data)
    {
        currentViewData = data;
        // The longer of the two wins: a step delay of 0 with a waiting delay of 0.2 gives 0.2. It
        // is set before refreshLastStep because ShowTeacherAtPosition reads it as the shortest
        // walking time.
        delay = MathF.Max(data.delay, delay);
        refreshLastStep?.Invoke();
        // With no button to press, the touch mask takes the tap. CheckHighlightButton decides
        // again once the button has been looked up.
        ShowTouchMask(data.highlightButton == null);
        if (blackSprite != null)
        {
            blackSprite.enabled = !data.transparent;
        }
    }

    /// <summary>The teacher's walk: at its speed, never shorter than the step's delay.</summary>
    public static float WalkTime(float fromY, CharacterPosition to, float leastDelay) => MathF.Max(leastDelay, MathF.Abs(fromY - Height(to)) / SPEED);

    public void ShowTeacherAtPosition(CharacterPosition position, Action? callback)
    {
        // With no teacher to wait for, the callback runs at once so that the step still goes on.
        if (teacher == null)
        {
            callback?.Invoke();
            return;
        }
        teacher.SetActive(true);
        float target = Height(position);
        // From -1300 to the bottom at -580 is 720 units, or 0.9 seconds at 800 a second; a teacher
        // already in place still takes the delay.
        float d = WalkTime(teacher.transform.localPosition.Y, position, delay);
        if (callback != null)
        {
            mover.CallAfter(d, callback);
        }
        SetCharactersVerticalPosition(d, target);
    }

    public void SetCharactersVerticalPosition(float time, float targetPosition)
    {
        if (teacher != null)
        {
            mover.MoveTo(teacher.transform, targetPosition, time);
        }
    }

    public void Show(string text, CharacterPosition position)
    {
        // Clearing currentText lets the same words open the bubble again later.
        if (text.Length == 0)
        {
            speechBubble?.JustOut();
            currentText = string.Empty;
            return;
        }
        // A step with the teacher off has nothing to read, so input opens and the button is lifted
        // without the wait.
        if (position == CharacterPosition.off)
        {
            speechBubble?.gameObject.SetActive(false);
            teacher?.SetActive(false);
            acceptInput = true;
            CheckHighlightButton();
            return;
        }
        speechBubble?.gameObject.SetActive(true);
        teacher?.SetActive(true);
        if (speechBubble != null)
        {
            speechBubble.SetText(text);
            // Repeated words do not replay the bubble's opening.
            if (text != currentText)
            {
                speechBubble.Show();
            }
            Vector3 p = speechBubble.transform.localPosition;
            float height = position switch { CharacterPosition.bottom => -580f, CharacterPosition.middle => 0f, CharacterPosition.top => 580f, _ => -700f };
            speechBubble.transform.localPosition = new Vector3(p.X, height, p.Z);
        }
        // Starts the wait; the highlight is lifted when Update finds it over.
        acceptWait = ACCEPT_AFTER;
        currentText = text;
    }

    /// <summary>The first object tagged for tutorials named like the path's last part.</summary>
    public GameObject? FindHighlightUI(string path)
    {
        // "A/B/Play" gives "Play". Without a slash LastIndexOf returns -1, so the slice starts at
        // 0 and keeps the whole name.
        string name = path.Trim();
        name = name[(name.LastIndexOf('/') + 1)..];
        return GameObject.FindGameObjectsWithTag(TUTORIAL_TAG).FirstOrDefault(go => go.name == name);
    }

    /// <summary>
    /// Searched from this view's parent, so paths begin at its siblings.
    /// </summary>
    public Transform? FindTransform(string path) => transform.parent?.Find(path);

    public void CheckHighlightPanel()
    {
        if (currentViewData?.highlightPanel is not { } path || FindHighlightUI(path) is not { } panel || highlightNode == null)
        {
            return;
        }
        goalPanel = panel.transform;
        // Remembered before Lift, which changes the parent; ToNextStep needs it to put the panel
        // back.
        originPanelParent = goalPanel.parent;
        Lift(goalPanel, highlightNode);
        // Inactive canvases are included, so those switched on later are raised as well.
        goalPanels = goalPanel.gameObject.GetComponentsInChildren<Canvas>(true);
        ResetGoalDepth(LIFT_DEPTH);
        panel.SetActive(true);
    }

    public void CheckHighlightButton()
    {
        // The panel goes first, so a button inside it is then taken out of the already lifted
        // panel.
        CheckHighlightPanel();
        // The button may sit on the found object or below it, but must be active; otherwise the
        // step falls back to a tap on the mask.
        if (currentViewData?.highlightButton is { } path && FindHighlightUI(path) is { } found
            && found.GetComponentInChildren<Button>() is { } button && button.gameObject.activeInHierarchy && highlightBtNode != null)
        {
            goalButton = found.transform;
            originButtonParent = goalButton.parent;
            Lift(goalButton, highlightBtNode);
            CommonTutorialHelper helper = button.gameObject.AddComponent<CommonTutorialHelper>();
            // The helper forwards a single click to ToNextStep and then destroys itself, so the
            // button keeps no tutorial behaviour afterwards.
            helper.toNextStep = ToNextStep;
            button.onClick.AddListener(helper.OnClick);
            goalBtPanels = goalButton.gameObject.GetComponentsInChildren<Canvas>(true);
            ResetGoalBtDepth(LIFT_DEPTH);
            found.SetActive(true);
            ShowTouchMask(false);
            // Read after the lift, so the hand points at the button's present place.
            ShowTutorialHand(goalButton.position);
            return;
        }
        goalButton = null;
        ShowTouchMask(true);
    }

    // The node takes the lifted object's place and size; the object sits in the node as it sat before.
    private static void Lift(Transform what, Transform node)
    {
        node.localPosition = what.localPosition;
        node.localScale = what.localScale;
        what.SetParent(node, false);
        what.localPosition = Vector3.Zero;
        what.localScale = Vector3.One;
    }

    public void ResetGoalDepth(int addDepth) => Raise(goalPanels, addDepth);

    public void ResetGoalBtDepth(int addDepth) => Raise(goalBtPanels, addDepth);

    private static void Raise(List<Canvas>? canvases, int by)
    {
        foreach (Canvas canvas in canvases ?? new List<Canvas>())
        {
            canvas.sortingOrder += by;
        }
    }

    public void ShowTouchMask(bool show)
    {
        touchMask?.SetActive(show);
        blackMask?.SetActive(!show);
    }

    /// <summary>The hand points at the button, shifted by the step's first hand offset, and turned by its hand index.</summary>
    public void ShowTutorialHand(Vector3 pos)
    {
        if (tutorialHand == null)
        {
            return;
        }
        // No view data and an empty offset list both give a zero shift.
        Vector2 offset = currentViewData?.helpingHand.FirstOrDefault() ?? Vector2.Zero;
        tutorialHand.SetActive(true);
        // The world position is set first; the offset is then added in local units of the hand's
        // parent.
        tutorialHand.transform.position = pos;
        Vector3 local = tutorialHand.transform.localPosition;
        tutorialHand.transform.localPosition = new Vector3(local.X + offset.X, local.Y + offset.Y, local.Z);
        float angle = HandAngle(currentViewData?.handIndex ?? 1);
        // The angle is turned from degrees to radians, 50 degrees being about 0.87; the sprite
        // below gets the opposite turn.
        tutorialHand.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
        if (handSprite != null)
        {
            handSprite.sprite = TutorialArt.Hand();
            handSprite.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle * MathF.PI / 180f);
        }
    }

    /// <summary>Hands 1 and 4 lean one way, the others the other way.</summary>
    public static float HandAngle(int handIndex) => handIndex is 1 or 4 ? -50f : 50f;

    public void ToNextStep()
    {
        if (!acceptInput)
        {
            return;
        }
        // Closed at once, so a second tap during the change cannot skip a step.
        acceptInput = false;
        // The button returns before the panel, the reverse of the lifting order, so one taken from
        // the panel is back inside it before the panel moves.
        if (goalButton != null && originButtonParent != null)
        {
            goalButton.SetParent(originButtonParent, false);
            ResetGoalBtDepth(-LIFT_DEPTH);
            goalBtPanels = null;
            goalButton.gameObject.SetActive(true);
            ResetNode(highlightBtNode);
            tutorialHand?.SetActive(false);
        }
        if (goalPanel != null && originPanelParent != null)
        {
            goalPanel.SetParent(originPanelParent, false);
            ResetGoalDepth(-LIFT_DEPTH);
            goalPanels = null;
            goalPanel.gameObject.SetActive(true);
            ResetNode(highlightNode);
        }
        goalButton = null;
        originButtonParent = null;
        goalPanel = null;
        originPanelParent = null;
        // Raised last, because the handler may bring in the next step, which needs these fields
        // and nodes free.
        toNextStep?.Invoke();
    }

    private static void ResetNode(Transform? node)
    {
        if (node != null)
        {
            node.localPosition = Vector3.Zero;
            node.localScale = Vector3.One;
        }
    }

    public void Hide()
    {
        // The walk, any deferred step and the input wait are cancelled first, so none of them acts
        // on a closed tutorial.
        mover.Stop();
        stepSwitch.Clear();
        acceptWait = -1f;
        currentViewData = null;
        currentText = string.Empty;
        speechBubble?.JustOut();
        // The teacher stays visible here, so that the walk off can be seen; the callback then
        // deactivates it.
        Reset(false);
        ShowTeacherAtPosition(CharacterPosition.off, () => teacher?.SetActive(false));
    }

    public void Reset(bool hideTeach)
    {
        acceptInput = false;
        touchMask?.SetActive(false);
        blackMask?.SetActive(false);
        tutorialHand?.SetActive(false);
        if (hideTeach)
        {
            teacher?.SetActive(false);
        }
        speechBubble?.JustOut();
    }
}
