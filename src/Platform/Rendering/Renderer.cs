using Gemhive.Platform.Core;

namespace Gemhive.Platform.Rendering;

/// <summary>Something drawn by cameras, sorted by sorting layer, then order in layer, then distance.</summary>
public abstract class Renderer : Behaviour
{
    private int sortingLayerIdValue;

    internal int RegistryIndex { get; set; } = -1;

    internal int RegistrationOrder { get; set; }

    public int sortingLayerID
    {
        get => sortingLayerIdValue;
        set => sortingLayerIdValue = value;
    }

    public string sortingLayerName
    {
        get => SortingLayer.IDToName(sortingLayerIdValue);
        set
        {
            int id = SortingLayer.NameToID(value);
            sortingLayerIdValue = id >= 0 ? id : SortingLayer.Add(value);
        }
    }

    public int sortingOrder { get; set; }

    /// <summary>Whether any camera drew it in the last frame.</summary>
    public bool isVisible { get; internal set; }

    /// <summary>Draws through the camera; called only while enabled and active.</summary>
    public abstract void Render(RenderContext context);

    internal override void InvokeEnable() => Engine.Current.Rendering.Add(this);

    internal override void InvokeDisable() => Engine.Current.Rendering.Remove(this);

    internal override void InvokeDestroy()
    {
    }

    internal override void OnCloned()
    {
        RegistryIndex = -1;
    }
}
