using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using pirel;
using pirel.Base;
using UIEventArgs;
using Vaspo.Kelto;

namespace UIEventArgs
{
    /// <summary>Flies an object to another one's place; the sender decides what happens on arrival.</summary>
    public class PlayItemFlyAnimation : BaseEventArg
    {
        public GameObject? sourceTarget;
        public GameObject? destinationTarget;
        public AudioId audioIDWhenFlyEnd = (AudioId)(-1);
        public Action? onFlyEndCallBack;
    }
}

/// <summary>The top layer of icons that fly across the screen, open for the application's life.</summary>
[UILayer(2)]
public class GlobalAnimationView_UGUI : GameBehaviour
{
    public const float FLY_DURATION = 1.5f;

    [Inject]
    private IAudioService audio = null!;

    [Inject]
    private IEventBus eventBus = null!;

    public TapWhitespaceAnimation? _tapWhitespaceAnimation;

    public TapWhitespaceAnimation? tapWhitespaceAnimation => _tapWhitespaceAnimation;

    protected override void Start()
    {
        _tapWhitespaceAnimation = CreateAnimationDelegate<TapWhitespaceAnimation>();
        eventBus.AddEvent<PlayItemFlyAnimation>(gameObject, OnPlayItemFlyAnimationCallBack);
    }

    protected override void OnDestroy() => eventBus.RemoveAllEvent(gameObject);

    private T CreateAnimationDelegate<T>()
        where T : Component
    {
        var holder = new GameObject(typeof(T).FullName ?? typeof(T).Name, typeof(RectTransform));
        holder.transform.SetParent(transform, false);
        return holder.AddComponent<T>();
    }

    public void OnPlayItemFlyAnimationCallBack(object? sender, BaseEventArg arg)
    {
        if (arg is not PlayItemFlyAnimation fly || fly.sourceTarget is not { IsDestroyed: false } source || fly.destinationTarget is not { IsDestroyed: false } destination)
        {
            return;
        }
        // The landing point is taken once: a destination that moves later does not pull the flight along.
        Vector3 end = destination.transform.position;
        ViewMotion.MoveTo(source, end, FLY_DURATION, ViewMotion.SpeedingUp, () =>
        {
            fly.onFlyEndCallBack?.Invoke();
            if ((int)fly.audioIDWhenFlyEnd != -1)
            {
                audio.Play(fly.audioIDWhenFlyEnd);
            }
        });
    }
}
