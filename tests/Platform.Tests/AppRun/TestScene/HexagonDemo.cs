/*
 * Lays out the gems as a ring of six around a centre one, all children of a single cluster object.
 * Each gets its own GlossyHexagon texture and a Bobbing component, which then moves it around the
 * place given here.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Gemhive.App.TestScene;

/// <summary>Seven glossy hexagons in a honeycomb flower, each painted into its own texture.</summary>
public sealed class HexagonDemo : ITestSceneDemo
{
    /// <summary>
    /// The last entry goes to the centre and the others to the ring, so order decides position. The
    /// 60 degree steps fit six ring entries; a seventh would land on the first.
    /// </summary>
    private static readonly (string name, Color color)[] gems =
    [
        ("Ruby", new Color(0.92f, 0.16f, 0.22f)),
        ("Amber", new Color(0.98f, 0.55f, 0.10f)),
        ("Citrine", new Color(0.98f, 0.84f, 0.18f)),
        ("Jade", new Color(0.16f, 0.78f, 0.40f)),
        ("Sapphire", new Color(0.16f, 0.45f, 0.95f)),
        ("Amethyst", new Color(0.62f, 0.28f, 0.90f)),
        ("Pearl", new Color(0.90f, 0.88f, 0.96f)),
    ];

    public void Build(TestSceneContext context)
    {
        var cluster = new GameObject("Hexagons");
        cluster.transform.position = new Vector3(0, 1.2f, 0);
        // At 100 pixels per unit a gem has a radius of 1 and measures about 1.73 between opposite
        // sides, so 1.86 leaves a narrow gap.
        const float spacing = 1.86f;
        for (int i = 0; i < gems.Length; i++)
        {
            Vector2 offset = i == gems.Length - 1
                ? Vector2.Zero
                : new Vector2(MathF.Cos(i * MathF.PI / 3f), MathF.Sin(i * MathF.PI / 3f)) * spacing;
            var go = new GameObject(gems[i].name);
            go.transform.SetParent(cluster.transform, false);
            go.transform.localPosition = new Vector3(offset, 0);
            SpriteRenderer sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = Sprite.Create(GlossyHexagon.Create(gems[i].color, gems[i].name), 100f);
            sr.sortingOrder = 10;
            // A random phase within one full turn keeps the gems out of step, and the seeded
            // source repeats the same phases for the same seed.
            go.AddComponent<Bobbing>().Phase = (float)(context.Random.NextDouble() * Math.PI * 2);
        }
    }
}
