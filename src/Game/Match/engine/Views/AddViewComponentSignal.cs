using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Asks for an item's view: its view component and a name suffix; the listener sets the view before returning.</summary>
public class AddViewComponentSignal : Signal<ViewComponent, string>
{
}
