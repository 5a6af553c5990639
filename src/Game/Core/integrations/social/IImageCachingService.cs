using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>Pictures by id, as sprites on shared atlases.</summary>
public interface IImageCachingService
{
    Sprite? GetImage(string id);

    Sprite? GetFallbackPicture();
}

/// <summary>One cached picture: its sprite on an atlas and the hash of its bytes.</summary>
public class CachedImage
{
    public CachedImage(Sprite sprite) => this.sprite = sprite;

    public Sprite sprite;
    public int hash;
}
