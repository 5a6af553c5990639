using System.Numerics;

/// <summary>
/// The map behind the level start, which stands above it: hidden while a level starts, back when a start is
/// undone, and where its top bar shows the hearts that fly to the start button. The map binds its own
/// (<c>MapScreens</c>).
/// </summary>
public interface IMapScreens
{
    /// <summary>The map goes while a level starts; its top bar stays until <see cref="HideTopBar"/>.</summary>
    void HideMap();

    /// <summary>The top bar goes (a level starts, or a bought item's popup takes its place).</summary>
    void HideTopBar();

    /// <summary>The map at a level comes back, then its top bar.</summary>
    void Show(int level);

    /// <summary>Where the open top bar shows its heart; none when the bar or its heart is not there.</summary>
    Vector3? HeartPosition();
}
