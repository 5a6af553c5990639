/*
 * Builds the loading view's tree in code: the caption, a track with its fill, and three download
 * texts below. LoadingView_UGUI receives the texts and a LoadingProgress, through which it moves
 * the fill. The texts start empty and the bar at zero; the view fills them while it is open.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Testing;
using Vaspo.Kelto;

/// <summary>The loading view: caption, a pill bar and the download's percentage, count and size.</summary>
public static class LoadingTemplate
{
    public static GameObject Build()
    {
        RectTransform root = UiBuild.Stretched(nameof(LoadingView_UGUI), null!);
        LoadingView_UGUI view = root.gameObject.AddComponent<LoadingView_UGUI>();
        view.caption = Caption(root, "Caption", new Vector2(0, -640), 40, new Color(1f, 0.95f, 0.85f, 0.95f));
        Image track = UiBuild.Image("Bar", root, new Vector2(620, 26), new Color(0.08f, 0.05f, 0.2f, 0.55f), new Vector2(0, -700));
        track.sprite = Pill("BarTrack", new Color(1f, 1f, 1f, 1f));
        track.type = Image.Type.Sliced;
        // Smaller than the 620 by 26 track by 8 both ways, which leaves a rim of 4 around the
        // fill.
        Image fill = UiBuild.Image("imageProgress", track.transform, new Vector2(612, 18), new Color(1f, 0.78f, 0.35f), Vector2.Zero);
        fill.sprite = Pill("BarFill", Color.white);
        // A filled image is cut off at fillAmount instead of being resized, so LoadingProgress
        // only has to write that one number.
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        LoadingProgress progress = root.gameObject.AddComponent<LoadingProgress>();
        progress.progressBar = fill;
        view.progress = progress;
        var soft = new Color(1f, 0.95f, 0.85f, 0.75f);
        view.textDownloadProgress = Caption(root, "textDownloadProgress", new Vector2(0, -750), 32, soft);
        // Count and size are 240 wide and sit at -220 and 220, so they cover -340 to -100 and 100
        // to 340. The 200 between them is left for the percentage.
        view.textDownloadCount = Caption(root, "textDownloadCount", new Vector2(-220, -750), 30, soft, 240f);
        view.textDownloadSize = Caption(root, "textDownloadSize", new Vector2(220, -750), 30, soft, 240f);
        return root.gameObject;
    }

    private static Text Caption(Transform parent, string name, Vector2 position, int size, Color color, float width = 900f)
    {
        Text text = UiBuild.Text(name, parent, string.Empty, new Vector2(width, 60), size, position);
        text.alignment = TextAnchor.MiddleCenter;
        text.color = color;
        return text;
    }

    private static Sprite Pill(string name, Color color)
    {
        const int w = 64;
        const int h = 32;
        Texture2D tex = TexturePainter.NewTexture(w, h, name);
        TexturePainter.FillRoundedRect(tex, new Rect(0, 0, w, h), h / 2f, color);
        tex.Apply();
        // The border keeps 16 pixels at the left and right unstretched, as wide as the corner
        // radius. A sliced image then stretches only the middle 32 pixels and its ends stay round.
        return Sprite.Create(tex, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), 100f, new Vector4(h / 2f, 0, h / 2f, 0));
    }
}
