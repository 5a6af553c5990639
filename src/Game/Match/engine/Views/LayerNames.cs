namespace Vaspo.Kelto;

/// <summary>The member names of the layers, made once: they are the drawing layers' names.</summary>
public static class LayerNames
{
    private static readonly Dictionary<LayerId, string> names = Enum.GetValues<LayerId>().ToDictionary(l => l, l => l.ToString());

    public static string Of(LayerId layer) => names.TryGetValue(layer, out string? name) ? name : layer.ToString();
}
