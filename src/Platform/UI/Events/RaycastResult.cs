using System.Numerics;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.UI.Events;

/// <summary>One hit of a pointer: the object, and where and in what order it was found.</summary>
public struct RaycastResult
{
    public GameObject? gameObject;

    /// <summary>The canvas (UI hits) or the camera (collider hits) that found it.</summary>
    public object? module;

    public float distance;

    /// <summary>Place in the list of hits, topmost 0.</summary>
    public int index;

    public int sortingLayer;

    public int sortingOrder;

    public Vector3 worldPosition;

    public Vector2 screenPosition;

    public readonly bool isValid => gameObject is { IsDestroyed: false };

    public void Clear() => this = default;

    public override readonly string ToString() => gameObject?.name ?? "none";
}
