using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Gemhive.Platform.Entities;

/// <summary>
/// An element of an array by a length kept beside the reference. A length check or the null check of an array
/// read its first bytes, which for a long array lie in other memory than the element: a write then waits for
/// memory it does not need. The tests here compare the index with the kept length and the reference alone.
/// </summary>
internal static class Elements
{
    /// <summary>Element <paramref name="index"/> of <paramref name="array"/>, whose length is <paramref name="length"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ref T At<T>(T[] array, int index, int length)
    {
        if ((uint)index >= (uint)length || array == null)
        {
            Outside(index);
        }
        return ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(array), index);
    }

    // Left to the inliner, which sees that it only throws, so the caller's test ends there.
    [DoesNotReturn]
    private static void Outside(int index) => throw new IndexOutOfRangeException("Index " + index + " outside the array");
}
