using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Makes every table model read its configuration table again.</summary>
public class RefreshFromConfigSignal : Signal
{
}
