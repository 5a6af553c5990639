namespace Gemhive.Platform.Entities;

/// <summary>One component reference as an array element without the covariance check of an interface array.</summary>
internal struct ComponentSlot
{
    public IComponent? Value;
}
