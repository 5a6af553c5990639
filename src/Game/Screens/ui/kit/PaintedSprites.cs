using Gemhive.Platform.Rendering;

/// <summary>
/// Pictures the screens paint in code, painted once for the process: a picture depends on its key alone, so the
/// applications running in one process share it, and one that asks while another paints waits for that picture.
/// </summary>
public sealed class PaintedSprites<TKey>
    where TKey : notnull
{
    private readonly Dictionary<TKey, Sprite> sprites = new();

    public Sprite Get(TKey key, Func<Sprite> paint)
    {
        lock (sprites)
        {
            if (sprites.TryGetValue(key, out Sprite? sprite) && !sprite.IsDestroyed && !sprite.texture.IsDestroyed)
            {
                return sprite;
            }
            sprite = paint();
            sprites[key] = sprite;
            return sprite;
        }
    }
}
