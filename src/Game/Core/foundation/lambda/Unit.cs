/*
 * Gives computations run only for their effects something to return, as StartOnMainThread does
 * with Unit.Default.
 */
namespace Vaspo.Lambda.Data;

/// <summary>The empty result; one shared instance.</summary>
public sealed class Unit
{
    public static readonly Unit Default = new();

    private Unit()
    {
    }

    public override bool Equals(object? obj) => ReferenceEquals(obj, Default) && ReferenceEquals(this, Default);

    public override int GetHashCode() => 0;
}
