/*
 * Reads the picture drawn so far this frame back from the window, either into a PNG file or into a
 * caller's pixel buffer. Both paths flush the pending draws, load the whole screen as a native
 * image, pick out the letterboxed view given by box, and unload the image in a finally block. Each
 * call copies the full window, however small the part asked for.
 */
using Gemhive.Platform.Diagnostics;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Gemhive.Platform.Rendering.Raylib;

public sealed unsafe partial class RaylibBackend
{
    // Reads the finished back buffer before it is shown, cropped to the view.
    private void WriteScreenshot(string path)
    {
        // Draws still waiting in the batch would be missing from the image without this flush.
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            // The crop changes image in place, so the finally block below unloads the cropped
            // data.
            Raylib_cs.Raylib.ImageCrop(&image, new Rectangle(box.OffsetX, box.OffsetY, box.ViewWidth, box.ViewHeight));
            int size = 0;
            byte* png;
            fixed (byte* ext = ".png\0"u8)
            {
                png = Raylib_cs.Raylib.ExportImageToMemory(image, (sbyte*)ext, &size);
            }
            if (png == null || size <= 0)
            {
                Debug.LogError("The screenshot could not be encoded; nothing written to " + path);
                return;
            }
            try
            {
                string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(folder))
                {
                    Directory.CreateDirectory(folder);
                }
                File.WriteAllBytes(path, new ReadOnlySpan<byte>(png, size).ToArray());
                Debug.Log("Screenshot written to " + path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Debug.LogError("The screenshot could not be written to " + path + ": " + e.Message);
            }
            finally
            {
                // The encoder's buffer is native memory, so it is released here even when writing
                // the file fails.
                Raylib_cs.Raylib.MemFree(png);
            }
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    // Screen pixels of the view drawn so far this frame; rows come bottom first like texture rows.
    private bool ReadScreen(int x, int y, int width, int height, Span<Color32> into)
    {
        if (width <= 0 || height <= 0 || into.Length < width * height)
        {
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            // The span below reads four bytes per pixel, which only this format guarantees.
            if (image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Data == null)
            {
                return false;
            }
            var src = new ReadOnlySpan<Color32>(image.Data, image.Width * image.Height);
            for (int row = 0; row < height; row++)
            {
                // Image rows run top down: with OffsetY 10 and ViewHeight 100, y + row = 0 reads
                // window row 109, and 1 reads 108.
                int windowY = box.OffsetY + box.ViewHeight - 1 - (y + row);
                for (int col = 0; col < width; col++)
                {
                    int windowX = box.OffsetX + x + col;
                    // The unsigned casts turn negative coordinates into huge ones, so one
                    // comparison rejects both sides; pixels outside the window become default,
                    // others fully opaque.
                    into[row * width + col] = (uint)windowX < (uint)image.Width && (uint)windowY < (uint)image.Height
                        ? src[windowY * image.Width + windowX] with { a = 255 }
                        : default;
                }
            }
            return true;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}
