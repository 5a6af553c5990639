using System.Runtime.CompilerServices;

namespace Gemhive.Platform.Inject;

/// <summary>
/// What injection and command bindings share: the weak flag and the conflict left by a second
/// non-weak binding of one key. A conflict can still be settled by marking the newer binding weak,
/// so it is reported when the binding is used rather than when it is made.
/// </summary>
public abstract class KeyedBinding
{
    private Type? conflictKey;

    private protected KeyedBinding()
    {
    }

    /// <summary>A later binding of the same key in the same binder replaces a weak one.</summary>
    public bool IsWeak { get; private set; }

    private protected void MarkWeak()
    {
        IsWeak = true;
        conflictKey = null;
    }

    internal void MarkConflict(Type key) => conflictKey = key;

    // The test inline, the throwing apart: every dispatch and every resolve passes here.
    internal void ThrowIfConflicted()
    {
        if (conflictKey != null)
        {
            ThrowConflict(conflictKey);
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ThrowConflict(Type key) =>
        throw new InjectionException("Binding conflict: " + key.FullName + " is bound twice in one binder and neither binding is weak");
}
