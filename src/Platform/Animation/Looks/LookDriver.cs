using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.Animation;

/// <summary>
/// Puts a look's pose on an object's own scale, turn and position; a value others wrote in between
/// (moves, tweens, layout) becomes the new base, and an ended look leaves the base exactly. Colours go to the object's sprite renderer and colour targets.
/// </summary>
internal sealed class LookDriver
{
    private readonly Component owner;
    private readonly List<(object sink, Color baseColor, Color written)> sinks = new();
    private bool tinted;
    private bool hasBase;
    private Vector3 baseScale;
    private Quaternion baseRotation;
    private Vector3 basePosition;
    private Vector3 writtenScale;
    private Quaternion writtenRotation;
    private Vector3 writtenPosition;

    public LookDriver(Component owner) => this.owner = owner;

    /// <summary>World units (or pixels on UI objects) of a full shake.</summary>
    public float ShakeDistance { get; set; } = 0.06f;

    public void Apply(LookPose pose, Color colour)
    {
        if (owner.IsDestroyed)
        {
            return;
        }
        Transform t = owner.transform;
        TakeBase(t);
        Vector2 s = pose.Scale;
        t.localScale = new Vector3(baseScale.X * s.X, baseScale.Y * s.Y, baseScale.Z);
        t.localRotation = pose.Degrees == 0f ? baseRotation : baseRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, pose.Degrees * MathF.PI / 180f);
        SetPosition(t, pose.Offset == Vector2.Zero ? basePosition : basePosition + new Vector3(pose.Offset * ShakeDistance, 0f));
        writtenScale = t.localScale;
        writtenRotation = t.localRotation;
        writtenPosition = GetPosition(t);
        Tint(pose.Tint * colour);
    }

    /// <summary>
    /// The pose goes on a base: the object's own values when first seen, and again whenever someone else
    /// (a move, a tween, a reset) wrote a value since our last pose.
    /// </summary>
    private void TakeBase(Transform t)
    {
        if (!hasBase || t.localScale != writtenScale)
        {
            baseScale = t.localScale;
        }
        if (!hasBase || t.localRotation != writtenRotation)
        {
            baseRotation = t.localRotation;
        }
        Vector3 position = GetPosition(t);
        if (!hasBase || position != writtenPosition)
        {
            basePosition = position;
        }
        hasBase = true;
    }

    /// <summary>Rectangles move by their anchored position, which reads back exactly what was written.</summary>
    private static Vector3 GetPosition(Transform t) =>
        t is RectTransform rt ? new Vector3(rt.anchoredPosition, 0f) : t.localPosition;

    private static void SetPosition(Transform t, Vector3 value)
    {
        if (t is RectTransform rt)
        {
            rt.anchoredPosition = new Vector2(value.X, value.Y);
        }
        else
        {
            t.localPosition = value;
        }
    }

    /// <summary>Takes back everything the looks added and gives the colour targets their own colours again.</summary>
    public void Reset()
    {
        Apply(LookPose.Identity, Color.white);
        if (!tinted)
        {
            return;
        }
        foreach ((object sink, Color baseColor, _) in sinks)
        {
            Write(sink, baseColor);
        }
        sinks.Clear();
        tinted = false;
    }

    private void Tint(Color tint)
    {
        if (!tinted && tint == Color.white)
        {
            return;
        }
        tinted = true;
        CollectSinks();
        for (int i = 0; i < sinks.Count; i++)
        {
            (object sink, Color baseColor, Color written) = sinks[i];
            Color now = Read(sink);
            if (now != written)
            {
                // Someone else set the colour since our last write: theirs is the new base.
                baseColor = now;
            }
            Color result = baseColor * tint;
            Write(sink, result);
            sinks[i] = (sink, baseColor, result);
        }
    }

    private void CollectSinks()
    {
        GameObject go = owner.gameObject;
        foreach (Component c in go.ComponentList)
        {
            if (c.IsDestroyed || ReferenceEquals(c, owner) || !(c is SpriteRenderer || c is IColorTarget) || HasSink(c))
            {
                continue;
            }
            Color now = Read(c);
            sinks.Add((c, now, now));
        }
        sinks.RemoveAll(static s => s.sink is EngineObject { IsDestroyed: true });
    }

    private bool HasSink(object c)
    {
        foreach ((object sink, _, _) in sinks)
        {
            if (ReferenceEquals(sink, c))
            {
                return true;
            }
        }
        return false;
    }

    private static Color Read(object sink) => sink switch
    {
        SpriteRenderer r => r.color,
        IColorTarget c => c.color,
        _ => Color.white,
    };

    private static void Write(object sink, Color value)
    {
        switch (sink)
        {
            case SpriteRenderer r:
                r.color = value;
                break;
            case IColorTarget c:
                c.color = value;
                break;
        }
    }
}
