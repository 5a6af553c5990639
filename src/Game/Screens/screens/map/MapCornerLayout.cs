using System.Numerics;

/// <summary>
/// Where the world map's corner buttons stand, in one place so buttons added by different screens do not
/// cover each other: the left column holds the social and event entries, the right one the menu, the
/// achievements and the ruby ad above it. Positions are anchored at the corner named beside them. Both
/// columns keep to the strips beside the winding path (its nodes swing up to 366 units either side of the
/// middle of a 1080-wide map), so no level node scrolls under a button.
/// </summary>
public static class MapCornerLayout
{
    public static readonly Vector2 LowerLeft = new(0f, 0f);
    public static readonly Vector2 LowerRight = new(1f, 0f);

    /// <summary>The side of a round corner button: narrow enough for the strip beside the path.</summary>
    public const float ButtonSize = 160f;

    public static readonly Vector2 Menu = new(-88f, 140f);
    public static readonly Vector2 Achievements = new(-88f, 330f);
    public static readonly Vector2 RubyAd = new(-92f, 510f);

    public static readonly Vector2 Mailbox = new(88f, 140f);
    public static readonly Vector2 Friends = new(88f, 330f);
    public static readonly Vector2 EventMap2 = new(88f, 520f);
    public static readonly Vector2 EventMap1 = new(88f, 700f);

    // the event map's return button takes the lowest place on the left
    public static readonly Vector2 EventMailbox = new(88f, 330f);
    public static readonly Vector2 EventFriends = new(88f, 520f);
}
