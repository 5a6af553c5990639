using Gemhive.Platform.Rendering;
using StbImageSharp;

namespace Gemhive.Platform.Net;

/// <summary>PNG and JPEG bytes (downloaded pictures) into a texture.</summary>
public static class ImageDecoder
{
    /// <summary>A new texture holding the picture, or null when the bytes are no picture we read.</summary>
    public static Texture2D? Decode(byte[]? bytes)
    {
        if (bytes == null || bytes.Length == 0)
        {
            return null;
        }
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception)
        {
            // Downloaded bytes are untrusted: whatever the decoder trips over, the answer is no picture.
            return null;
        }
        if (image.Width <= 0 || image.Height <= 0)
        {
            return null;
        }
        var texture = new Texture2D(image.Width, image.Height);
        var pixels = texture.PixelSpan;
        // Decoded rows run top down; textures keep row 0 at the bottom.
        for (int y = 0; y < image.Height; y++)
        {
            int src = (image.Height - 1 - y) * image.Width * 4;
            int dst = y * image.Width;
            for (int x = 0; x < image.Width; x++, src += 4)
            {
                pixels[dst + x] = new Color32(image.Data[src], image.Data[src + 1], image.Data[src + 2], image.Data[src + 3]);
            }
        }
        texture.Apply();
        return texture;
    }
}
