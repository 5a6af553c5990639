using Gemhive.Platform.Core;

namespace Gemhive.Platform.UI;

/// <summary>Lets the graphics of the canvas on the same object receive pointer hits.</summary>
public sealed class GraphicRaycaster : Behaviour
{
}
