using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.Animation;

/// <summary>
/// Puts a look's pose on an object by changing only what it added last time, so moves, tweens and
/// layout made by others stay intact. Colours go to the object's sprite renderer and colour targets.
/// </summary>
internal sealed class LookDriver
{
    private readonly Component owner;
    private readonly List<(object sink, Color baseColor, Color written)> sinks = new();
    private Vector2 appliedScale = Vector2.One;
    private float appliedDegrees;
    private Vector3 appliedOffset;
    private bool tinted;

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
        Vector2 s = pose.Scale;
        if (s != appliedScale && appliedScale.X != 0f && appliedScale.Y != 0f)
        {
            Vector3 ls = t.localScale;
            t.localScale = new Vector3(ls.X / appliedScale.X * s.X, ls.Y / appliedScale.Y * s.Y, ls.Z);
            appliedScale = s;
        }
        if (pose.Degrees != appliedDegrees)
        {
            float turn = (pose.Degrees - appliedDegrees) * MathF.PI / 180f;
            t.localRotation = t.localRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn);
            appliedDegrees = pose.Degrees;
        }
        var offset = new Vector3(pose.Offset * ShakeDistance, 0f);
        if (offset != appliedOffset)
        {
            t.localPosition += offset - appliedOffset;
            appliedOffset = offset;
        }
        Tint(pose.Tint * colour);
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
