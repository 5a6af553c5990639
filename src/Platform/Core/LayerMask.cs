namespace Gemhive.Platform.Core;

/// <summary>
/// Names of the 32 object layers that cameras cull by. The engine's usual layers are named from the start;
/// a game names its own with <see cref="Define"/>.
/// </summary>
public static class LayerMask
{
    // Each application names its own layers.
    private static string[] names => AppState.Current.Get<Names>().All;

    /// <summary>Names a layer (0–31); an index out of range is logged and ignored.</summary>
    public static void Define(int layer, string name)
    {
        if (layer < 0 || layer >= names.Length)
        {
            Diagnostics.Debug.LogError("LayerMask.Define: layer " + layer + " is outside 0-31");
            return;
        }
        names[layer] = name ?? string.Empty;
    }

    /// <summary>The layer of a name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < names.Length; i++)
        {
            if (names[i].Length > 0 && string.Equals(names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The name of a layer, empty for an unnamed or unknown one.</summary>
    public static string LayerToName(int layer) => layer >= 0 && layer < names.Length ? names[layer] : string.Empty;

    /// <summary>The culling mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (string name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }
        return mask;
    }

    public static void ResetForTests() => Names.Fill(names);

    private sealed class Names
    {
        public readonly string[] All = new string[32];

        public Names() => Fill(All);

        public static void Fill(string[] names)
        {
            Array.Fill(names, string.Empty);
            names[0] = "Default";
            names[1] = "TransparentFX";
            names[2] = "Ignore Raycast";
            names[4] = "Water";
            names[5] = "UI";
        }
    }
}
