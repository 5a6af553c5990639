/*
 * Builds three moving samples under a given parent: a skeleton playing two animations, a particle
 * fountain and a hexagon flying back and forth. Build creates them once through Child and
 * MakeHexagon. After that the components move by themselves, while the flight keeps going because
 * each tween's completion calls Fly again in the other direction.
 */
using System.Numerics;
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;
using Gemhive.Platform.Effects;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.Tweening;

namespace Gemhive.App.TestScene;

/// <summary>A corner of the test scene that shows the animation stand-ins moving: a pulsing skeleton, sparkles and a flight along a curve.</summary>
public static class AnimationDemo
{
    /// <summary>
    /// Points in the parent's local space. The flyer is created at the first one, and each flight
    /// ends at one end of the list, where the next begins.
    /// </summary>
    private static readonly Vector3[] route =
    {
        new(-1.5f, 1.2f, 0f),
        new(0f, -0.4f, 0f),
        new(1.5f, 1.2f, 0f),
        new(2.2f, 0f, 0f),
    };

    public static void Build(Transform parent)
    {
        Sprite gem = Sprite.Create(MakeHexagon(96, new Color(0.35f, 0.7f, 1f, 1f)), 100f, "demo-gem");

        GameObject pulsing = Child(parent, "Skeleton", new Vector3(-2f, 2f, 0f));
        pulsing.AddComponent<SpriteRenderer>().sprite = gem;
        SkeletalAnimation skeleton = pulsing.AddComponent<SkeletalAnimation>();
        // The data is assigned before AnimationState is used below, and the names given to
        // SetAnimation must match those added here.
        skeleton.skeletonData = new SkeletonData("demo").Add("idle", 1.2f, ProceduralLook.Pulse).Add("hint", 0.6f, ProceduralLook.Flash);
        skeleton.AnimationState!.SetAnimation(0, "idle", true);
        skeleton.AnimationState.SetAnimation(1, "hint", true);

        GameObject sparkles = Child(parent, "Particles", new Vector3(2f, 2f, 0f));
        ParticleSystem particles = sparkles.AddComponent<ParticleSystem>();
        particles.duration = 2f;
        particles.loop = true;
        particles.emissionRate = 30f;
        particles.startLifetime = 1.2f;
        particles.startSpeed = 1.2f;
        particles.startSize = 0.3f;
        particles.gravity = 0.8f;
        particles.spreadAngle = 50f;

        GameObject flyer = Child(parent, "Flyer", route[0]);
        SpriteRenderer flyerSprite = flyer.AddComponent<SpriteRenderer>();
        flyerSprite.sprite = Sprite.Create(MakeHexagon(48, new Color(1f, 0.75f, 0.3f, 1f)), 100f, "demo-flyer");
        Fly(flyer.transform, forward: true);
    }

    /// <summary>Flies the route one way, then back, for as long as the object lives.</summary>
    private static void Fly(Transform t, bool forward)
    {
        // The point where the flyer already stands is left out: forward visits points 1, 2, 3 and
        // backward visits 2, 1, 0.
        Vector3[] points = forward ? route[1..] : route[..^1].Reverse().ToArray();
        t.LocalPathTo(points, 2.5f, PathType.CatmullRom, 16)
            .SetEase(Ease.InOutSine)
            .OnComplete(() => Fly(t, !forward));
    }

    private static GameObject Child(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    /// <summary>
    /// Paints a flat-topped hexagon that touches the left and right edges of a square texture and
    /// is transparent outside.
    /// </summary>
    private static Texture2D MakeHexagon(int size, Color color)
    {
        var tex = new Texture2D(size, size) { name = "demo-hexagon" };
        float r = size / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Distance of the pixel's centre from the middle, scaled so that 1 is the
                // texture's edge. Taking the absolute value folds all four quarters into one, so
                // two edge tests are enough.
                float dx = MathF.Abs(x + 0.5f - r) / r;
                float dy = MathF.Abs(y + 0.5f - r) / r;
                // 0.866 is about half the square root of 3. The first test is the flat edge, the
                // second the slanted one, which runs from (1, 0) to (0.5, 0.866).
                bool inside = dy <= 0.866f && dx * 0.866f + dy * 0.5f <= 0.866f;
                // Brightness falls from 1 in row 0 to about 0.65 in the last row.
                float shade = 1f - 0.35f * (y / (float)size);
                tex.SetPixel(x, y, inside ? new Color(color.r * shade, color.g * shade, color.b * shade, 1f) : Color.clear);
            }
        }
        tex.Apply();
        return tex;
    }
}
