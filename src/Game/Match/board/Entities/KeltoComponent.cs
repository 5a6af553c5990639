using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>Base of every board component: plain records of values, or the shared flag.</summary>
public abstract class KeltoComponent : IComponent
{
    /// <summary>Set once the component is also held by another entity: it is never given back for reuse.</summary>
    internal bool shared;

    /// <summary>
    /// Puts the values back as a new one has them, for reuse by another item; false for a kind that is not reused
    /// (whoever holds it after its item lets go is not known).
    /// </summary>
    protected internal virtual bool ClearForReuse() => false;
}

/// <summary>The one flag object; a flag id holding it means only that the flag is set.</summary>
public sealed class DefaultComponent : KeltoComponent
{
    public static readonly DefaultComponent instance = new();

    private DefaultComponent()
    {
    }
}
