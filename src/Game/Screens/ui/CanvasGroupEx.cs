using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;

/// <summary>
/// Fades a view part through the platform canvas group. The view animations of the animator on the
/// parent object drive <see cref="_alpha"/> and the part's scale; a set through <see cref="alpha"/> is plain.
/// </summary>
public class CanvasGroupEx : GameBehaviour
{
    public float _alpha = 1f;
    public float _prevAlpha = 1f;

    private CanvasGroup? _canvasGroup;
    private bool _posed;

    public float alpha
    {
        get => _alpha;
        set
        {
            _alpha = value;
            _prevAlpha = value;
            Apply();
        }
    }

    public CanvasGroup canvasGroup => _canvasGroup is { IsDestroyed: false } ? _canvasGroup : _canvasGroup = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();

    protected override void OnEnable() => RefreshView();

    protected override void Start() => RefreshView();

    public void RefreshView()
    {
        _prevAlpha = _alpha;
        transform.parent?.GetComponent<Animator>()?.Update(0f);
        Follow();
        Apply();
    }

    protected override void LateUpdate()
    {
        Follow();
        if (_alpha != _prevAlpha)
        {
            _prevAlpha = _alpha;
        }
        Apply();
    }

    /// <summary>Reads the pose of the parent's view animation, if one plays.</summary>
    private void Follow()
    {
        Animator? animator = transform.parent?.GetComponent<Animator>();
        if (animator is null || !animator.isActiveAndEnabled)
        {
            return;
        }
        AnimatorStateInfo state = animator.GetCurrentAnimatorStateInfo(0);
        if (ViewAnimationClips.TryPose(animator.CurrentStateName, state.normalizedTime, out float scale, out float a))
        {
            _alpha = a;
            transform.localScale = ViewAnimationClips.Uniform(scale);
            _posed = true;
        }
        else if (_posed)
        {
            // Back to rest once no view animation plays (a re-shown view starts from its default state).
            _posed = false;
            _alpha = 1f;
            transform.localScale = ViewAnimationClips.Uniform(1f);
        }
    }

    private void Apply() => canvasGroup.alpha = _alpha;

    public static Transform? FindChildWithoutSeek(Transform parent, string name)
    {
        foreach (Transform child in parent.Children)
        {
            if (child.gameObject.name == name)
            {
                return child;
            }
        }
        return null;
    }
}
