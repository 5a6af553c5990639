/// <summary>The layer root that holds a view class, and whether a further open of a visible view adds an instance.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class UILayerAttribute : Attribute
{
    public int layerIndex;
    public bool allowedDuplicate;

    public UILayerAttribute()
    {
    }

    public UILayerAttribute(int layerIndex) => this.layerIndex = layerIndex;

    public UILayerAttribute(int layerIndex, bool allowedDuplicate)
    {
        this.layerIndex = layerIndex;
        this.allowedDuplicate = allowedDuplicate;
    }

    public UILayerAttribute(bool allowedDuplicate) => this.allowedDuplicate = allowedDuplicate;
}
