using Gemhive.Platform.Core;
using Gemhive.Platform.UI;

/// <summary>
/// The caption of a kit button. Templates are built outside every application, so a screen writes its
/// captions from its own texts when it wakes.
/// </summary>
public static class KitCaption
{
    public static void Set(Button? button, string text) => Set(button?.transform.Find("Text")?.GetComponent<Text>(), text);

    public static void Set(Text? label, string text)
    {
        if (label != null)
        {
            label.text = text;
        }
    }
}
