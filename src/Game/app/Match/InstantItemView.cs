namespace Vaspo.Kelto;

/// <summary>Item views of a headless match: they show nothing and take no time.</summary>
public sealed class InstantItemView : IComponentView
{
    public static readonly InstantItemView Instance = new();

    public float HandleItemEvents(List<ItemEvents.Event> events) => 0;

    public void UpdatePosition(float x, float y)
    {
    }

    public void UpdateLayer(int index, string spriteName, string layerName, int cullingLayer)
    {
    }

    public void Remove(float delay)
    {
    }

    public System.Numerics.Vector3 GetWorldPosition() => System.Numerics.Vector3.Zero;
}
