using System.Globalization;
using Gemhive.Platform.Core;
using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.Animation;

/// <summary>
/// The named animations of one skeleton with their lengths. Games register these as assets
/// (<c>Resources.Register</c>) or read them from a text table; a name the data lacks plays with
/// <see cref="UnknownAnimationDuration"/> after one warning.
/// </summary>
public sealed class SkeletonData : EngineObject
{
    private readonly Dictionary<string, NamedAnimation> animations = new(StringComparer.Ordinal);
    private readonly List<string> order = new();

    public SkeletonData(string name)
    {
        this.name = name;
    }

    public IEnumerable<NamedAnimation> Animations => order.Select(n => animations[n]);

    /// <summary>Length given to names the data does not list.</summary>
    public float UnknownAnimationDuration { get; set; } = 1f;

    /// <summary>Adds or replaces an animation; without a look one is guessed from the name.</summary>
    public SkeletonData Add(string animationName, float duration, ProceduralLook? look = null)
    {
        if (!animations.ContainsKey(animationName))
        {
            order.Add(animationName);
        }
        animations[animationName] = new NamedAnimation(animationName, duration, look ?? LookNames.For(animationName));
        return this;
    }

    public NamedAnimation? FindAnimation(string animationName) =>
        animationName != null && animations.TryGetValue(animationName, out NamedAnimation? a) ? a : null;

    /// <summary>The animation of a name; an unknown name is logged once and added with the fallback length.</summary>
    internal NamedAnimation Resolve(string? animationName)
    {
        string key = animationName ?? string.Empty;
        NamedAnimation? found = FindAnimation(key);
        if (found != null)
        {
            return found;
        }
        Debug.LogWarning("Skeleton " + name + " has no animation \"" + key + "\"; it plays for " +
            UnknownAnimationDuration.ToString(CultureInfo.InvariantCulture) + " s");
        Add(key, UnknownAnimationDuration);
        return animations[key];
    }

    /// <summary>
    /// Reads a table of lines "name, seconds" or "name, seconds, look" (blank lines and lines starting with
    /// "#" are skipped). A line that cannot be read is logged and left out; the rest is kept.
    /// </summary>
    public static SkeletonData Parse(string dataName, string? table)
    {
        var data = new SkeletonData(dataName);
        if (string.IsNullOrEmpty(table))
        {
            return data;
        }
        string[] lines = table.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }
            string[] parts = line.Split(',');
            ProceduralLook look = default;
            bool ok = parts.Length is 2 or 3
                && parts[0].Trim().Length > 0
                && float.TryParse(parts[1].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds)
                && seconds >= 0f
                && (parts.Length == 2 || (Enum.TryParse(parts[2].Trim(), true, out look) && Enum.IsDefined(look)));
            if (!ok)
            {
                Debug.LogWarning("Skeleton table " + dataName + " line " + (i + 1) + " unreadable, skipped: " + line);
                continue;
            }
            float length = float.Parse(parts[1].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture);
            data.Add(parts[0].Trim(), length, parts.Length == 3 ? look : null);
        }
        return data;
    }
}
