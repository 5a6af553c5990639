/*
 * Locks input and plays an animator state when its button is clicked or switched on or off. The
 * click listener lives only while the component is enabled, and both paths use the injected input
 * gate before they animate.
 */
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;

/// <summary>Press feedback and input lock of a button: every click closes all input for a moment.</summary>
public class DefaultButton_UGUI : GameBehaviour
{
    [Inject]
    private IBlockInput blockInput = null!;

    public float lockInputTime = 0.8f;
    public Button? button;

    public Animator? animator => GetComponent<Animator>();

    protected override void OnEnable()
    {
        button = GetComponent<Button>();
        button?.onClick.AddListener(DefaultButtonAnimation);
    }

    /// <summary>
    /// Pairs with OnEnable; without it, each re-enabling would add another listener and one click
    /// would run the handler several times.
    /// </summary>
    protected override void OnDisable() => button?.onClick.RemoveListener(DefaultButtonAnimation);

    public void DefaultButtonAnimation()
    {
        blockInput.Lock(lockInputTime);
        PlayAnimation("Pressed");
    }

    /// <summary>
    /// Closes input just as a click does, even when the button is being enabled.
    /// </summary>
    public void SetButtonEnable(bool enable)
    {
        blockInput.Lock(lockInputTime);
        PlayAnimation(enable ? "Highlighted" : "Disabled");
        if (button != null)
        {
            button.interactable = enable;
        }
    }

    public void PlayAnimation(string animationName)
    {
        Animator? a = animator;
        // A missing animator, controller or state skips the animation, so buttons without these
        // states still lock input.
        if (a?.runtimeAnimatorController?.FindState(animationName) != null)
        {
            a.Play(animationName);
        }
    }
}
