using Gemhive.Platform.Core;

/// <summary>Plays the small or large opening animation each time its view is enabled.</summary>
public class ViewOpenAnimationType_UGUI : GameBehaviour
{
    public enum ViewType
    {
        LargeView = 0,
        SmallView = 1,
    }

    public ViewType viewType = ViewType.SmallView;

    protected override void OnEnable() => PlayViewAnimation();

    public void PlayViewAnimation()
    {
        switch (viewType)
        {
            case ViewType.SmallView:
                GlobalGameFunction.PlaySmallViewOpenAnimation(gameObject);
                break;
            case ViewType.LargeView:
                GlobalGameFunction.PlayLargeViewOpenAnimation(gameObject);
                break;
            default:
                pirel.Log.Error("ViewOpenAnimationType_UGUI error: unsupport view type=" + viewType);
                break;
        }
    }
}

/// <summary>Answers the close animation's end on objects that carry no view: the object hides itself.</summary>
public class SmallViewCloseEvent : GameBehaviour
{
    public void SmallViewClose() => gameObject.SetActive(false);
}
