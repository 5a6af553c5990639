using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>A developer's road into a level (the tools put one up); while one is up a match is no player's road.</summary>
public abstract class DeveloperRoad : GameBehaviour
{
}
