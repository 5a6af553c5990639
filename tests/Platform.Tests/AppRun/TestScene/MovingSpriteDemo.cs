/*
 * Draws an orb and lets it trace a figure-of-eight with a fading tail. MovingSpriteDemo builds the
 * object with its sprite and line, and FigureEight then moves both every frame. The line must sit
 * on the same object, because FigureEight looks it up there in Start.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Gemhive.App.TestScene;

/// <summary>A glowing orb drifting along a figure-of-eight, trailing a fading line.</summary>
public sealed class MovingSpriteDemo : ITestSceneDemo
{
    public void Build(TestSceneContext context)
    {
        const int size = 128;
        Texture2D tex = TexturePainter.NewTexture(size, size, "Orb");
        var c = new Vector2(size / 2f);
        TexturePainter.Glow(tex, c, size / 2f, new Color(0.35f, 0.85f, 1f, 0.8f), 2.4f);
        TexturePainter.FillCircle(tex, c, 18f, Paint.Radial(c + new Vector2(-5, 6), 22f, Color.white, new Color(0.4f, 0.85f, 1f)));
        tex.Apply();

        var go = new GameObject("Orb");
        SpriteRenderer sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = Sprite.Create(tex, 100f);
        sr.sortingOrder = 30;
        LineRenderer trail = go.AddComponent<LineRenderer>();
        trail.positionCount = 32;
        trail.startWidth = 0.2f;
        trail.endWidth = 0.02f;
        trail.startColor = new Color(0.45f, 0.9f, 1f, 0.7f);
        trail.endColor = new Color(0.45f, 0.9f, 1f, 0f);
        // One below the orb's order, so the tail is drawn behind it.
        trail.sortingOrder = 29;
        go.AddComponent<FigureEight>().Phase = (float)context.Random.NextDouble() * 6f;
    }
}

/// <summary>Moves its object along a figure-of-eight and keeps its trail's points.</summary>
public sealed class FigureEight : GameBehaviour
{
    private LineRenderer? trail;
    private bool filled;

    public float Phase { get; set; }

    protected override void Start() => trail = GetComponent<LineRenderer>();

    protected override void Update()
    {
        float t = Time.time * 0.9f + Phase;
        // The height swings twice for each swing sideways, which makes the eight. It is centred at
        // y -6.6 and one round takes about 7 seconds.
        var p = new Vector3(MathF.Sin(t) * 3.6f, -6.6f + MathF.Sin(2f * t) * 0.9f, 0);
        transform.position = p;
        if (trail == null)
        {
            return;
        }
        int n = trail.positionCount;
        // On the first frame all points are put at the orb, otherwise the tail would stretch to
        // wherever the unset points lie.
        if (!filled)
        {
            for (int i = 0; i < n; i++)
            {
                trail.SetPosition(i, p);
            }
            filled = true;
        }
        // Runs from the tail end to the front so each point takes its neighbour's old position;
        // going the other way would copy point 0 into all of them. Point 0 is the newest, and the
        // tail holds one point per frame.
        for (int i = n - 1; i > 0; i--)
        {
            trail.SetPosition(i, trail.GetPosition(i - 1));
        }
        trail.SetPosition(0, p);
    }
}
