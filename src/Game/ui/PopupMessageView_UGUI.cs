using Gemhive.Platform.Core;

/// <summary>The generic message dialog (its panels come with the view layer).</summary>
public class PopupMessageView_UGUI : GameBehaviour
{
}
