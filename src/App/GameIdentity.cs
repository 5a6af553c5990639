using Gemhive.Platform;
using Vaspo.Utils;

namespace Gemhive.App;

/// <summary>What the platform is told about the game, named once and handed over first thing at start-up.</summary>
public static class GameIdentity
{
    public const string DataFolderName = "gemhive";
    public const string WindowTitle = "Gemhive";

    /// <summary>The portrait size every screen is laid out for.</summary>
    public const int ReferenceWidth = 1080;
    public const int ReferenceHeight = 1920;

    public static AppIdentity Identity { get; } = new(DataFolderName, WindowTitle, ReferenceWidth, ReferenceHeight);

    /// <summary>Folder, title and reference size, and the looks the game's animation names stand for.</summary>
    public static void Apply()
    {
        Application.SetIdentity(Identity);
        AnimationLookWords.Install();
    }
}
