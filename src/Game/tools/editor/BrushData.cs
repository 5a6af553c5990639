namespace Vaspo.Kelto;

/// <summary>One brush: the characters it writes into one cell of one layer's matrices, and its icon.</summary>
public class BrushData
{
    public LayerId layerId = LayerId.Fields;
    public string typeId = string.Empty;
    public string hitpoints = "1";
    public string color = "-";
    public string spriteId = string.Empty;
    public string options = "-";
    public string editor_spriteId = string.Empty;
    public bool elementBottleEdit;

    /// <summary>The icon the editor shows: the preferred one when set.</summary>
    public string icon => editor_spriteId.Length > 0 ? editor_spriteId : spriteId;

    public override string ToString() => string.Format("[BrushData: layerId={0} typeId={1} spriteId={2}", layerId, typeId, spriteId);
}

/// <summary>A group of brushes under one key.</summary>
public class BrushCategory
{
    public string name = string.Empty;

    /// <summary>Key code of a lower-case letter key: the letter's character code.</summary>
    public int key;

    public string spriteId = string.Empty;
    public int startIndex = 1;
    public BrushData[] types = [];
}
