using System.Numerics;
using System.Runtime.CompilerServices;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.Rendering.Raylib;

/// <summary>
/// A running 64-bit fingerprint of what a frame draws, call by call: two frames that draw the same things in the
/// same order with the same textures (at the same version) give the same value, so a still picture is known
/// without comparing pixels.
/// </summary>
internal struct FrameDigest
{
    private const ulong Prime = 0x100000001B3;
    private ulong value;

    public FrameDigest(ulong seed) => value = 0xCBF29CE484222325 ^ seed;

    public readonly ulong Value => value;

    public void Add(int v) => value = (value ^ (uint)v) * Prime;

    public void Add(float v) => Add(BitConverter.SingleToInt32Bits(v));

    public void Add(Vector2 v)
    {
        Add(v.X);
        Add(v.Y);
    }

    public void Add(Color c)
    {
        Add(c.r);
        Add(c.g);
        Add(c.b);
        Add(c.a);
    }

    public void Add(Rect r)
    {
        Add(r.x);
        Add(r.y);
        Add(r.width);
        Add(r.height);
    }

    /// <summary>An object by identity (a texture, a font, a target), not by contents.</summary>
    public void AddIdentity(object? o) => Add(o == null ? 0 : RuntimeHelpers.GetHashCode(o));

    public void Add(string s) => Add(s.GetHashCode(StringComparison.Ordinal));

    public void Add(Texture2D? texture)
    {
        AddIdentity(texture);
        if (texture != null)
        {
            Add(texture.Version);
            Add((int)texture.filterMode);
        }
    }
}
