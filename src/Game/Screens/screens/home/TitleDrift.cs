/*
 * Moves each gem up at its own speed every frame, puts it back at BOTTOM once it passes TOP, and
 * pulses one optional transform; unscaled time keeps this running when the time scale is zero.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;

/// <summary>Gems that rise slowly behind the title, swaying and turning; the start button breathes.</summary>
public class TitleDrift : GameBehaviour
{
    public readonly List<RectTransform> gems = new();
    public RectTransform? breathing;

    /// <summary>
    /// Parallel to gems by index, so a gem must enter through Add, which fills both lists.
    /// </summary>
    private readonly List<(float speed, float sway, float phase, float spin)> motion = new();
    private float time;

    public const float TOP = 1100f;
    public const float BOTTOM = -1100f;

    public void Add(RectTransform gem, float speed, float sway, float phase, float spin)
    {
        gems.Add(gem);
        motion.Add((speed, sway, phase, spin));
    }

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        time += dt;
        for (int i = 0; i < gems.Count; i++)
        {
            RectTransform gem = gems[i];
            (float speed, float sway, float phase, float spin) = motion[i];
            Vector2 p = gem.anchoredPosition;
            p.Y += speed * dt;
            if (p.Y > TOP)
            {
                p.Y = BOTTOM;
            }
            // Sway is a sideways speed: 70 swings the gem 100 units (70 / 0.7) either side of its
            // middle.
            p.X += MathF.Sin(time * 0.7f + phase) * sway * dt;
            gem.anchoredPosition = p;
            gem.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (time * spin + phase) * MathF.PI / 180f);
        }
        if (breathing != null)
        {
            // Runs between 0.955 and 1.045, one breath in about two seconds.
            float s = 1f + 0.045f * MathF.Sin(time * 3.2f);
            breathing.localScale = new Vector3(s, s, 1f);
        }
    }
}
