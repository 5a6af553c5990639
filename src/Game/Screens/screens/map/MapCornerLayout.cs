using System.Numerics;

/// <summary>
/// Where the world map's corner buttons stand, in one place so buttons added by different screens do not
/// cover each other: the left column holds the social and event entries, the right one the menu, the
/// achievements and the ruby ad above it. Positions are anchored at the corner named beside them.
/// </summary>
public static class MapCornerLayout
{
    public static readonly Vector2 LowerLeft = new(0f, 0f);
    public static readonly Vector2 LowerRight = new(1f, 0f);

    public static readonly Vector2 Menu = new(-170f, 150f);
    public static readonly Vector2 Achievements = new(-170f, 300f);
    public static readonly Vector2 RubyAd = new(-170f, 470f);

    public static readonly Vector2 Mailbox = new(120f, 150f);
    public static readonly Vector2 Friends = new(120f, 350f);
    public static readonly Vector2 EventMap2 = new(130f, 550f);
    public static readonly Vector2 EventMap1 = new(130f, 720f);
}
