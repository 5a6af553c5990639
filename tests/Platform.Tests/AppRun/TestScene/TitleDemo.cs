/*
 * Places the title, its shadow and a subtitle as separate text objects. The shared Text helper
 * also serves the input readout.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Gemhive.App.TestScene;

/// <summary>The title with a soft drop shadow, and a line under it.</summary>
public sealed class TitleDemo : ITestSceneDemo
{
    public void Build(TestSceneContext context)
    {
        // The same words and size as the title, shifted by 0.05 right and down and one sorting
        // step behind. Change both lines together or the shadow no longer matches.
        Text("Title Shadow", "Gemhive", new Vector3(0.05f, 6.95f, 0), 1.5f, new Color(0, 0, 0, 0.55f), 20);
        Text("Title", "Gemhive", new Vector3(0, 7.0f, 0), 1.5f, new Color(1f, 0.93f, 0.78f), 21);
        Text("Subtitle", "drawing · text · input · screenshots", new Vector3(0, 5.6f, 0), 0.42f, new Color(0.75f, 0.8f, 0.95f, 0.85f), 21);
    }

    internal static TextMesh Text(string name, string value, Vector3 position, float size, Color color, int order)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        TextMesh t = go.AddComponent<TextMesh>();
        t.text = value;
        t.characterSize = size;
        t.color = color;
        // Centred both ways, so the position given is the middle of the text whatever its length.
        t.anchor = TextAnchor.MiddleCenter;
        t.alignment = TextAlignment.Center;
        t.sortingOrder = order;
        return t;
    }
}
