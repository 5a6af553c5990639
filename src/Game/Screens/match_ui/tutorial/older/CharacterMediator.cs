/*
 * Passes companion signals on to the avatar view and takes the avatar away when the game ends.
 * Signal listeners are added in OnRegister and removed in OnRemove, while the view's own event is
 * attached in WireUp and detached in TearDown, so each pair has to stay matched.
 */
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Connects the older avatar view to the companion's signals.</summary>
public class CharacterMediator : OrientatedMediator<CharacterView>
{
    [Inject] private ShowCompanionCharacterSignal showCompanionAtPositionSignal { get; set; } = null!;
    [Inject] private SetCompanionCharacterStateSignal setCompanionCharacterStateSignal { get; set; } = null!;
    [Inject] private SetCompanionCharacterAnimationSignal setCompanionCharacterAnimationSignal { get; set; } = null!;
    [Inject] private GameEndedSignal gameEnded { get; set; } = null!;
    [Inject] private ITutorial tutorial { get; set; } = null!;
    [Inject] private IUser user { get; set; } = null!;
    [Inject] private ICharacterInfoList avatarInfoList { get; set; } = null!;
    [Inject] private IAvatarItemDic avatarItemDic { get; set; } = null!;
    [Inject] private IAvatarAnimationList animationList { get; set; } = null!;
    [Inject] private ICompanion companion { get; set; } = null!;

    /// <summary>
    /// Starts false and gates the charge position in SetState; the end of the game clears it.
    /// </summary>
    public bool _isVisible;

    public override void OnRegister()
    {
        showCompanionAtPositionSignal.AddListener(ShowAtPosition);
        setCompanionCharacterStateSignal.AddListener(SetState);
        setCompanionCharacterAnimationSignal.AddListener(SetAnimation);
        gameEnded.AddListener(OnGameEnded);
        base.OnRegister();
    }

    public override void OnRemove()
    {
        showCompanionAtPositionSignal.RemoveListener(ShowAtPosition);
        setCompanionCharacterStateSignal.RemoveListener(SetState);
        setCompanionCharacterAnimationSignal.RemoveListener(SetAnimation);
        gameEnded.RemoveListener(OnGameEnded);
        base.OnRemove();
    }

    public override void WireUp()
    {
        if (view != null)
        {
            view.PlayDefaultAnimation += HandlePlayDefaultAnimation;
        }
        base.WireUp();
    }

    public override void TearDown()
    {
        // Detaches the same method that WireUp attached, so wiring the view again does not leave
        // two handlers on it.
        if (view != null)
        {
            view.PlayDefaultAnimation -= HandlePlayDefaultAnimation;
        }
        base.TearDown();
    }

    private void ShowAtPosition(CharacterPosition position, float delay, Action? callback) => view?.SetCharacterPosition(position, delay, callback);

    private void SetState(CharacterState state, bool once)
    {
        // The expression changes in either case, but the charge position follows the state only
        // outside a tutorial and while _isVisible is set.
        view?.SetCharacterExpression(state, once);
        if (!tutorial.isActive && _isVisible)
        {
            view?.SetCompanionChargePosition(state);
        }
    }

    /// <summary>
    /// Only stores the name as the companion's current state; the view is not called and loop has
    /// no effect here.
    /// </summary>
    private void SetAnimation(string name, bool loop) => companion.currentState = name;

    private void HandlePlayDefaultAnimation()
    {
    }

    private void OnGameEnded()
    {
        // Moves the avatar off with zero delay and no callback, then resets it to idle. With
        // _isVisible cleared, a later SetState can still change the expression but not the charge
        // position.
        view?.SetCharacterPosition(CharacterPosition.off, 0f, null);
        view?.SetCharacterExpression(CharacterState.idle, false);
        _isVisible = false;
    }
}
