using Gemhive.Platform.Core;
using Gemhive.Platform.IO;
using Gemhive.Platform.Rendering;
using Quenda.Services;

/// <summary>
/// The picture a share sends: a rectangle of the screen as shown, kept as the one share image in the data folder
/// ("share.jpg"), written through a temporary file so a failed write leaves the last picture whole.
/// </summary>
public static class ShareShot
{
    public const string TEMPORARY_SUFFIX = ".part";

    /// <summary>Writes the rectangle (lower left corner and size, in screen pixels); false, logged, when it cannot.</summary>
    public static bool Write(int left, int bottom, int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            pirel.Log.Error("ShareShot Write error: empty picture " + width + "x" + height);
            return false;
        }
        string path = QuendaService.ScreenshotFileName();
        try
        {
            var picture = new Texture2D(width, height);
            picture.ReadPixels(new Rect(left, bottom, width, height), 0, 0);
            picture.Apply();
            SafeFile.WriteAllBytes(path, path + TEMPORARY_SUFFIX, ImageEncoder.EncodeToJPG(picture));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            pirel.Log.Error("ShareShot Write error: " + e.Message);
            return false;
        }
    }

    /// <summary>The share screen of another part; opened by name so the picture screens do not wait for it.</summary>
    public static void OpenShareView(IUIManager uiManager, pirel.Base.BaseEventArg arg)
    {
        Type? view = shareView.Value;
        if (view == null)
        {
            return;
        }
        typeof(IUIManager).GetMethod(nameof(IUIManager.OpenUI))!.MakeGenericMethod(view).Invoke(uiManager, [arg]);
    }

    public const string SHARE_VIEW = "GameTaskShareView_UGUI";

    // the assembly's types are the process's: looked up, and a missing screen said, once
    private static readonly Lazy<Type?> shareView = new(() =>
    {
        Type? view = typeof(ShareShot).Assembly.GetType(SHARE_VIEW);
        if (view == null)
        {
            pirel.Log.Error("ShareShot OpenShareView error: no share screen " + SHARE_VIEW);
        }
        return view;
    });
}
