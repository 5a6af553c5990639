using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>Base of every board component: plain records of values, or the shared flag.</summary>
public abstract class KeltoComponent : IComponent
{
    /// <summary>Set once the component is also held by another entity: it is never given back for reuse.</summary>
    internal bool shared;
}

/// <summary>The one flag object; a flag id holding it means only that the flag is set.</summary>
public sealed class DefaultComponent : KeltoComponent
{
    public static readonly DefaultComponent instance = new();

    private DefaultComponent()
    {
    }
}
