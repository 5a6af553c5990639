namespace Vaspo.Kelto;

/// <summary>The view template of an item and, once made, its view.</summary>
public class ViewComponent : KeltoComponent
{
    public string path = "";
    public IComponentView? view;
}

public class DelayedAddItemView : KeltoComponent
{
    public float timeLeft;
}

/// <summary>Board screen units; with the flag <c>UpdateScreenPosition</c> the view moves there.</summary>
public class ScreenPosition : KeltoComponent
{
    public float x;
    public float y;

    protected internal override bool ClearForReuse()
    {
        x = 0f;
        y = 0f;
        return true;
    }
}
