using System.Numerics;

/// <summary>
/// Where the world map's corner buttons stand, in one place so buttons added by different screens do not
/// cover each other, nor the first levels of the path, which starts at the lower right: the left column
/// holds the social and event entries, the lower right the menu, the upper right (under the header) the
/// achievements and the ruby ad. Positions are anchored at the corner their group names.
/// </summary>
public static class MapCornerLayout
{
    public static readonly Vector2 LowerLeft = new(0f, 0f);
    public static readonly Vector2 LowerRight = new(1f, 0f);
    public static readonly Vector2 UpperRight = new(1f, 1f);

    public static readonly Vector2 Menu = new(-170f, 150f);

    public static readonly Vector2 Achievements = new(-170f, -370f);
    public static readonly Vector2 RubyAd = new(-130f, -540f);

    public static readonly Vector2 Mailbox = new(120f, 150f);
    public static readonly Vector2 Friends = new(120f, 350f);
    public static readonly Vector2 EventMap1 = new(130f, 560f);
    public static readonly Vector2 EventMap2 = new(130f, 740f);

    // the event map's return button takes the lowest place on the left
    public static readonly Vector2 EventMailbox = new(120f, 330f);
    public static readonly Vector2 EventFriends = new(120f, 530f);
}
