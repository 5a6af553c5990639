/*
 * Drives a speech bubble through animator triggers and keeps its words apart from the visible
 * label. SetText only stores the words, Show starts the opening, and ShowText, called from the
 * animation, copies them to the label. SetText therefore has to come before ShowText.
 */
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;

namespace Vaspo.Kelto;

/// <summary>The speech bubble of the older tutorial characters: its animation shows and hides the words.</summary>
public class TutorialSpeechBubble : GameBehaviour
{
    public const string HIDDEN = "HIDDEN";
    public const string IN = "IN";
    public static readonly string[] Triggers = ["in", "out", "outin", "hide"];

    public Text? bubbleLabel;
    public Animator? animator;
    public string currentText = string.Empty;

    protected override void Start() => HideText();

    public void SetText(string text) => currentText = text;

    public void Show()
    {
        if (animator == null)
        {
            return;
        }
        var state = animator.GetCurrentAnimatorStateInfo(0);
        // A hidden bubble opens, and an open one closes and reopens with the new words; in other
        // states no trigger is set.
        if (state.IsName(HIDDEN))
        {
            HideText();
            SetAnimatorTrigger("in");
        }
        else if (state.IsName(IN))
        {
            SetAnimatorTrigger("outin");
        }
    }

    public void Hide() => SetAnimatorTrigger("hide");

    public void JustOut() => SetAnimatorTrigger("out");

    /// <summary>Called by the bubble's animation once it is open.</summary>
    public void ShowText()
    {
        if (bubbleLabel != null)
        {
            bubbleLabel.text = currentText;
        }
    }

    /// <summary>Called by the bubble's animation once it is closed.</summary>
    public void HideText()
    {
        if (bubbleLabel != null)
        {
            bubbleLabel.text = string.Empty;
        }
    }

    public void SetAnimatorTrigger(string trigger)
    {
        // Requests to an inactive bubble are dropped, not kept for later.
        if (animator == null || !gameObject.activeInHierarchy)
        {
            return;
        }
        // Triggers stay set until used, so earlier ones are cleared and only the latest request
        // counts.
        foreach (string t in Triggers)
        {
            animator.ResetTrigger(t);
        }
        animator.SetTrigger(trigger);
    }
}
