using System.Numerics;

/// <summary>The framework's directions, for lists, pages, scroll bars, swipes and scroll actions.</summary>
public enum Direction
{
    None = -2,
    Automatic = -1,
    Right = 0,
    Left = 1,
    Down = 2,
    Up = 3,
    Horizontol = 4,
    Vertical = 5,
}

/// <summary>The nine named points of a UI rectangle: x from the left edge, y from the bottom, as fractions of its size.</summary>
public static class Pivot
{
    public static readonly Vector3 LeftTop = new(0f, 1f, 0f);
    public static readonly Vector3 MiddleTop = new(0.5f, 1f, 0f);
    public static readonly Vector3 RightTop = new(1f, 1f, 0f);
    public static readonly Vector3 LeftMiddle = new(0f, 0.5f, 0f);
    public static readonly Vector3 Middle = new(0.5f, 0.5f, 0f);
    public static readonly Vector3 RightMiddle = new(1f, 0.5f, 0f);
    public static readonly Vector3 LeftBottom = new(0f, 0f, 0f);
    public static readonly Vector3 MiddleBottom = new(0.5f, 0f, 0f);
    public static readonly Vector3 RightBottom = new(1f, 0f, 0f);

    public static Vector2 XY(this Vector3 pivot) => new(pivot.X, pivot.Y);
}
