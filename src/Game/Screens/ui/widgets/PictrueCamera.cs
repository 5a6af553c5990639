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

    // the game clock that stamps the picture's name; the device's unless whoever makes the camera hands in one
    private IDeviceClock clock = new DeviceClock();

    public void SetAction(Action? callback) => _pthotoComplteAction = callback;

    public void Use(IDeviceClock gameClock) => clock = gameClock;

    public static string fileName(int width, int height, DateTime time) =>
        string.Format(CultureInfo.InvariantCulture, "screen_{0}x{1}_{2}.png", width, height, time.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture));

    public void CamramPicture() => StartCoroutine(Capture());

    private IEnumerator Capture()
    {
        yield return new WaitForEndOfFrame();
        int width = tr is null ? Screen.width : (int)tr.rect.width;
        int height = tr is null ? Screen.height : (int)tr.rect.height;
        string path = Path.Combine(Application.persistentDataPath, fileName(width, height, clock.GameNow));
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
