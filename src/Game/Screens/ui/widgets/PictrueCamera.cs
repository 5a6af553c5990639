using System.Collections;
using System.Globalization;
using Gemhive.Platform;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;

/// <summary>Saves a picture of the screen as a PNG in the player's data folder, then calls back.</summary>
public class PictrueCamera : GameBehaviour
{
    /// <summary>The rectangle whose size names the picture; the whole screen when unset.</summary>
    public RectTransform? tr;
    private Action? _pthotoComplteAction;

    public void SetAction(Action? callback) => _pthotoComplteAction = callback;

    public static string fileName(int width, int height) =>
        string.Format(CultureInfo.InvariantCulture, "screen_{0}x{1}_{2}.png", width, height, GlobalUtility.TimeNow.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture));

    public void CamramPicture() => StartCoroutine(Capture());

    private IEnumerator Capture()
    {
        yield return new WaitForEndOfFrame();
        int width = tr is null ? Screen.width : (int)tr.rect.width;
        int height = tr is null ? Screen.height : (int)tr.rect.height;
        string path = Path.Combine(Application.persistentDataPath, fileName(width, height));
        // The window writes the frame it shows; without one nothing is written and no callback follows.
        if (!Engine.Current.Backend.RequestScreenshot(path))
        {
            yield break;
        }
        yield return null;
        if (File.Exists(path))
        {
            _pthotoComplteAction?.Invoke();
        }
    }
}
