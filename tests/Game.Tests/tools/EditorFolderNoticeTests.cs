using Gemhive.Platform.Core;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Tools;

/// <summary>The editor folder's notice of refused units goes to the application whose folder held them.</summary>
[RunsBesideOthers]
public sealed class EditorFolderNoticeTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("editor-notice").FullName;

    public void Dispose() => Directory.Delete(root, true);

    // an application of its own on a data folder of its own, as this flow's engine
    private static Engine OnFolder(string folder)
    {
        Engine engine = Engine.Use(Engine.Create());
        Gemhive.Platform.Application.SetCommandLine(["--data-dir", folder]);
        return engine;
    }

    [Fact]
    public void A_refused_unit_is_named_to_its_own_application_only_and_once()
    {
        Engine first = OnFolder(Path.Combine(root, "first"));
        Directory.CreateDirectory(EditorLevelFolder.path);
        File.WriteAllText(EditorLevelFolder.FileOf("normal_level_2"), "not a unit");
        Assert.Null(EditorLevelFolder.Read(RefreshFromConfig.CONFIG_PATH + "normal_level_2"));

        OnFolder(Path.Combine(root, "second"));
        Assert.Null(EditorLevelFolder.TakeKeptAsideNotice());

        Engine.Use(first);
        Assert.StartsWith("normal_level_2.json.unreadable-", EditorLevelFolder.TakeKeptAsideNotice(), StringComparison.Ordinal);
        Assert.Null(EditorLevelFolder.TakeKeptAsideNotice());
    }
}
