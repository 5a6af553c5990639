using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Gemhive.Platform.Entities;

/// <summary>
/// An element of an array whose caller already knows the index is inside. A length check or the null check of an
/// array read its first bytes, which for a long array lie in other memory than the element: a write then waits
/// for memory it does not need. The null test here compares the reference alone.
/// </summary>
internal static class Elements
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ref T At<T>(T[] array, int index)
    {
        if (array == null)
        {
            Missing();
        }
        return ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(array), index);
    }

    // Left to the inliner, which sees that it only throws, so the caller's test ends there.
    [DoesNotReturn]
    private static void Missing() => throw new InvalidOperationException("No array to index");
}
