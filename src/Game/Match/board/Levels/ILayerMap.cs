namespace Vaspo.Kelto;

/// <summary>Board layer id to the level's layer key.</summary>
public interface ILayerMap
{
    string Get(LayerId layerId);
}

public class LayerMap : ILayerMap
{
    private static readonly Dictionary<LayerId, string> keys = new()
    {
        [LayerId.Fields] = "fields",
        [LayerId.Items] = "items",
        [LayerId.Covers] = "covers",
    };

    public string Get(LayerId layerId) => keys[layerId];
}
