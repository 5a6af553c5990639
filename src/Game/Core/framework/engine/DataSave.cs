/*
 * Saves small value types as joined text under a key and rebuilds them through ReadFloats, which
 * does the parsing. The component order in each Write must match the index order in its reader. No
 * kind is stored with the text, so a key written as a Vector4, Color or Rect can be read as any of
 * the three. When ReadFloats gives null, the reader returns the caller's default or a fixed one.
 */
using System.Globalization;
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace pirel;

/// <summary>The settings file with readers and writers for vectors, colours and rectangles, stored as "##"-joined floats.</summary>
public class DataSave : pirel.Base.DataSave
{
    public static void Write(string key, Vector2 value) => WriteStringBySplitFlag(key, value.X, value.Y);

    public static void Write(string key, Vector3 value) => WriteStringBySplitFlag(key, value.X, value.Y, value.Z);

    public static void Write(string key, Vector4 value) => WriteStringBySplitFlag(key, value.X, value.Y, value.Z, value.W);

    public static void Write(string key, Color value) => WriteStringBySplitFlag(key, value.r, value.g, value.b, value.a);

    /// <summary>
    /// Position comes first, then size; ReadRect passes the floats on in this order.
    /// </summary>
    public static void Write(string key, Rect value) => WriteStringBySplitFlag(key, value.x, value.y, value.width, value.height);

    public static Vector2 ReadVector2(string key) => ReadVector2(key, Vector2.Zero);

    public static Vector2 ReadVector2(string key, Vector2 defaultValue) => ReadFloats(key, 2) is { } f ? new Vector2(f[0], f[1]) : defaultValue;

    public static Vector3 ReadVector3(string key) => ReadVector3(key, Vector3.Zero);

    public static Vector3 ReadVector3(string key, Vector3 defaultValue) => ReadFloats(key, 3) is { } f ? new Vector3(f[0], f[1], f[2]) : defaultValue;

    public static Vector4 ReadVector4(string key) => ReadFloats(key, 4) is { } f ? new Vector4(f[0], f[1], f[2], f[3]) : Vector4.Zero;

    /// <summary>
    /// The default has only three components, so W becomes 0 when it is used.
    /// </summary>
    public static Vector4 ReadVector4(string key, Vector3 defaultValue) =>
        ReadFloats(key, 4) is { } f ? new Vector4(f[0], f[1], f[2], f[3]) : new Vector4(defaultValue, 0f);

    /// <summary>
    /// Falls back to opaque black, not to a fully transparent colour.
    /// </summary>
    public static Color ReadColor(string key) => ReadColor(key, new Color(0f, 0f, 0f, 1f));

    public static Color ReadColor(string key, Color defaultValue) => ReadFloats(key, 4) is { } f ? new Color(f[0], f[1], f[2], f[3]) : defaultValue;

    public static Rect ReadRect(string key) => ReadRect(key, new Rect(0f, 0f, 0f, 0f));

    public static Rect ReadRect(string key, Rect defaultValue) => ReadFloats(key, 4) is { } f ? new Rect(f[0], f[1], f[2], f[3]) : defaultValue;

    /// <summary>The stored floats; none when absent, empty or not readable (reported).</summary>
    private static float[]? ReadFloats(string key, int count)
    {
        string text = ReadString(key, string.Empty);
        // Absent and empty values leave without a log line; only text that cannot be read is
        // reported.
        if (text.Length == 0)
        {
            return null;
        }
        string[] parts = text.Split(SPLIT_FLAG);
        var values = new float[count];
        // Parts beyond count are ignored: "1##2##3" read as a Vector2 gives (1, 2), while reading
        // it as a Vector4 fails at the fourth part.
        for (int i = 0; i < count; i++)
        {
            // Invariant parsing expects a dot as the decimal mark, whatever the system's language.
            if (i >= parts.Length || !float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]))
            {
                Log.Error("DataSave read error: can't convert value=" + text + " key=" + key);
                // One bad part discards the whole value, so the caller gets its full default, not
                // a half-read mix.
                return null;
            }
        }
        return values;
    }
}
