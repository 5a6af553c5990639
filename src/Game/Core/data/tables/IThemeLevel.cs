namespace Vaspo.Kelto;

/// <summary>One theme of the world map: a level range drawn on some map pages.</summary>
public interface IThemeLevel : IUpdateable
{
    int themeID { get; }
    int requireStars { get; }
    int startLevel { get; }
    int endLevel { get; }
    List<int> maps { get; }
    string? themeName { get; }
    bool isVisible { get; }
    string? themeBg { get; }
}
