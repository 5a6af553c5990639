namespace Vaspo.Kelto;

/// <summary>Writes a brush into one cell: its layer's four matrices take the brush's characters, "-" clearing one.</summary>
public static class BrushPainter
{
    public static readonly Dictionary<LayerId, string> LayerNames = new()
    {
        [LayerId.Fields] = "fields",
        [LayerId.Items] = "items",
        [LayerId.Covers] = "covers",
    };

    /// <summary>False for a brush that paints nothing (the bottle settings brush, which opens its popup instead).</summary>
    public static bool Apply(ILevel level, BrushData brush, int x, int y)
    {
        if (brush.elementBottleEdit || brush.typeId.Length != 1 || !LayerNames.TryGetValue(brush.layerId, out string? layer))
        {
            return false;
        }
        if (x < 0 || y < 0 || x >= level.width || y >= level.height)
        {
            return false;
        }
        foreach ((string matrix, string value) in new[] { ("types", brush.typeId), ("hitpoints", brush.hitpoints), ("colors", brush.color), ("options", brush.options) })
        {
            // covers have no colours
            if (LevelDefault.Has(layer, matrix))
            {
                level.SetToLayer(layer, matrix, x, y, value);
            }
        }
        return true;
    }
}
