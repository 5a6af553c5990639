namespace Vaspo.Kelto;

/// <summary>The view template of an item and, once made, its view.</summary>
public class ViewComponent : KeltoComponent
{
    public string path = "";
    public IComponentView? view;

    // The view is told to go by whoever takes the component off and keeps no hold on it: the emptied
    // component serves the next new item.
    protected internal override bool ClearForReuse()
    {
        path = "";
        view = null;
        return true;
    }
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
