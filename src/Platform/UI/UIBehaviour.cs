using Gemhive.Platform.Core;

namespace Gemhive.Platform.UI;

/// <summary>Base of UI components: a script on an object with a rectangle.</summary>
public abstract class UIBehaviour : GameBehaviour
{
    public RectTransform? rectTransform => transform as RectTransform;

    /// <summary>Nearest enabled canvas at or above this object.</summary>
    public Canvas? FindCanvas()
    {
        for (Transform? t = gameObject.transform; t != null; t = t.parent)
        {
            Canvas? c = t.gameObject.GetComponent<Canvas>();
            if (c != null && c.enabled)
            {
                return c;
            }
        }
        return null;
    }
}
