namespace Vaspo.Kelto;

/// <summary>Board layers; the names double as the drawing layers of item views, so names and order are fixed.</summary>
public enum LayerId
{
    Fields = 0,
    Items = 1,
    Covers = 2,
    Tutorial = 3,
    ItemsSwap = 4,
    ItemIcon = 5,
}
