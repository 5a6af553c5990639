using System.Numerics;
using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.Core;

/// <summary>
/// Position, rotation and scale of a scene object, and its place among its siblings.
/// Euler angles are in degrees and apply Z first, then X, then Y; world y points up.
/// </summary>
public class Transform : Component
{
    private Transform? parentTransform;
    private List<Transform> children = new();
    private Vector3 localPositionValue;
    private Quaternion localRotationValue = Quaternion.Identity;
    private Vector3 localScaleValue = Vector3.One;

    // Any change to any transform moves the epoch on, so a cached world matrix is good while the epoch stands:
    // at rest, and through a whole render pass after the frame's moves, each matrix is computed once. The process
    // keeps one: another engine's move only makes a cached matrix be computed again.
    private static long changeEpoch;
    private long worldEpoch = -1;
    private Matrix4x4 worldCache;

    internal List<Transform> ChildList => children;

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            Transform t = this;
            while (t.parentTransform != null)
            {
                t = t.parentTransform;
            }
            return t;
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public IEnumerable<Transform> Children => children;

    public virtual Vector3 localPosition
    {
        get => localPositionValue;
        set
        {
            localPositionValue = value;
            Changed();
        }
    }

    public Quaternion localRotation
    {
        get => localRotationValue;
        set
        {
            localRotationValue = Quaternion.Normalize(value);
            Changed();
        }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set
        {
            localScaleValue = value;
            Changed();
        }
    }

    public Vector3 localEulerAngles
    {
        get => EulerMath.ToEuler(localRotationValue);
        set
        {
            localRotationValue = EulerMath.FromEuler(value);
            Changed();
        }
    }

    public Vector3 eulerAngles
    {
        get => EulerMath.ToEuler(rotation);
        set => rotation = EulerMath.FromEuler(value);
    }

    /// <summary>Local matrix for row vectors: scale, then rotate, then translate.</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScaleValue) * Matrix4x4.CreateFromQuaternion(localRotationValue) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (worldEpoch == changeEpoch)
            {
                return worldCache;
            }
            Matrix4x4 world = parentTransform is null ? LocalMatrix : LocalMatrix * parentTransform.localToWorldMatrix;
            if (Cacheable)
            {
                worldCache = world;
                worldEpoch = changeEpoch;
            }
            return world;
        }
    }

    /// <summary>
    /// A rectangle's place follows its parent's size and anchors, which change outside these setters, so
    /// nothing in or under one is cached.
    /// </summary>
    private bool Cacheable
    {
        get
        {
            for (Transform? t = this; t != null; t = t.parentTransform)
            {
                if (t is RectTransform)
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>Marks every cached world matrix stale.</summary>
    // Atomic, so two engines moving things at once never take the epoch back to a value a cache holds.
    internal static void Changed() => Interlocked.Increment(ref changeEpoch);

    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out Matrix4x4 inv) ? inv : Matrix4x4.Identity;

    public Vector3 position
    {
        get => parentTransform is null ? localPosition : Vector3.Transform(localPosition, parentTransform.localToWorldMatrix);
        set => localPosition = parentTransform is null ? value : parentTransform.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => parentTransform is null ? localRotationValue : parentTransform.rotation * localRotationValue;
        set => localRotation = parentTransform is null ? value : Quaternion.Inverse(parentTransform.rotation) * value;
    }

    /// <summary>World scale, ignoring the skew that rotated, unevenly scaled parents add.</summary>
    public Vector3 lossyScale => parentTransform is null ? localScaleValue : parentTransform.lossyScale * localScaleValue;

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, worldToLocalMatrix);

    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, localToWorldMatrix);

    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, worldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));

    /// <summary>Moves in world space, or in local axes when <paramref name="self"/> is true.</summary>
    public void Translate(Vector3 translation, bool self = false)
    {
        position += self ? TransformDirection(translation) : translation;
    }

    public void Rotate(Vector3 eulerDegrees) => localRotation = localRotationValue * EulerMath.FromEuler(eulerDegrees);

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>Moves under a new parent, keeping the world pose or the local values.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (newParent == parentTransform || IsDestroyed)
        {
            return;
        }
        for (Transform? t = newParent; t != null; t = t.parentTransform)
        {
            if (t == this)
            {
                Debug.LogError("SetParent would make " + name + " its own ancestor", this);
                return;
            }
        }
        Vector3 worldPos = position;
        Quaternion worldRot = rotation;
        Vector3 worldScale = lossyScale;
        GameObject go = gameObject;
        if (parentTransform != null)
        {
            parentTransform.children.Remove(this);
        }
        else
        {
            go.OwnerScene?.RemoveRoot(go);
            go.OwnerScene = null;
        }
        parentTransform = newParent;
        Changed();
        if (newParent != null)
        {
            newParent.children.Add(this);
        }
        else if (!go.IsTemplate)
        {
            Engine.Current.Scenes.AdoptNewRoot(go);
        }
        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            Vector3 parentScale = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(
                parentScale.X == 0 ? 0 : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? 0 : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? 0 : worldScale.Z / parentScale.Z);
        }
        OnParentChanged();
        go.RefreshActivation();
    }

    /// <summary>Hook for rectangles, whose position depends on the parent's rectangle.</summary>
    protected virtual void OnParentChanged()
    {
    }

    public int GetSiblingIndex() => parentTransform?.children.IndexOf(this) ?? gameObject.OwnerScene?.RootIndexOf(gameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parentTransform is null)
        {
            gameObject.OwnerScene?.SetRootIndex(gameObject, index);
            return;
        }
        List<Transform> list = parentTransform.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A descendant by relative path ("Icon/Value"); inactive objects are found too.</summary>
    public Transform? Find(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }
        Transform current = this;
        foreach (string part in path.Split('/'))
        {
            if (part.Length == 0)
            {
                continue;
            }
            Transform? next = null;
            foreach (Transform child in current.children)
            {
                if (child.name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t != null; t = t.parentTransform)
        {
            if (t == other)
            {
                return true;
            }
        }
        return false;
    }

    public void DetachChildren()
    {
        foreach (Transform child in children.ToArray())
        {
            child.SetParent(null, true);
        }
    }

    internal void RemoveChildInternal(Transform child)
    {
        children.Remove(child);
        child.parentTransform = null;
        Changed();
    }

    /// <summary>A fresh copy of the local values only; the cloner links the hierarchy itself.</summary>
    internal override void OnCloned()
    {
        children = new List<Transform>();
        parentTransform = null;
        worldEpoch = -1;
        Changed();
    }

    internal void LinkClonedChild(Transform child)
    {
        child.parentTransform = this;
        children.Add(child);
        Changed();
    }

    /// <summary>Takes the place of another transform in the hierarchy (used when a rectangle replaces a plain transform).</summary>
    internal void TakeOver(Transform old)
    {
        localPositionValue = old.localPositionValue;
        localRotationValue = old.localRotationValue;
        localScaleValue = old.localScaleValue;
        parentTransform = old.parentTransform;
        children = old.children;
        foreach (Transform child in children)
        {
            child.parentTransform = this;
        }
        if (parentTransform != null)
        {
            int i = parentTransform.children.IndexOf(old);
            parentTransform.children[i] = this;
        }
        old.children = new List<Transform>();
        old.parentTransform = null;
        Changed();
    }

    internal Vector3 RawLocalPosition
    {
        get => localPositionValue;
        set
        {
            localPositionValue = value;
            Changed();
        }
    }
}
