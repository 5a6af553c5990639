/*
 * Checks what the application identity decides (data folder, screen size, layout reference) and
 * which identities are refused. The identity is static and survives ResetForTests, so a test
 * replaces it and Dispose puts the shared test identity back. HOME points into a temporary folder,
 * which keeps created paths out of the real one.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Input;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;

namespace Gemhive.Platform.Tests.App;

// Alone: the executable hands over its identity once, for the process.
[Collection(ProcessState.Name)]
public sealed class AppIdentityTests : IDisposable
{
    private readonly TempFolder temp = new();

    public AppIdentityTests()
    {
        Application.ResetForTests();
        Application.EnvironmentReader = name => name == "HOME" ? temp.File("home") : null;
    }

    public void Dispose()
    {
        // The identity goes back first, because Engine.Reset takes its screen size from it; the
        // folder is deleted last.
        Application.SetIdentity(TestIdentity.Identity);
        Application.ResetForTests();
        Engine.Reset();
        temp.Dispose();
    }

    [Fact]
    public void The_identity_names_the_data_folder_and_sizes_the_views_and_layouts()
    {
        Application.SetIdentity(new AppIdentity("puzzler", "Puzzler", 600, 800));

        Assert.Equal(temp.File("home/.local/share/puzzler"), Application.persistentDataPath);
        Assert.Equal((600, 800), (Screen.ReferenceWidth, Screen.ReferenceHeight));
        // The engine is rebuilt after the identity is set, so that its backend gets the new size.
        Engine engine = Engine.Reset();
        Assert.Equal((600, 800), (engine.Backend.ScreenWidth, engine.Backend.ScreenHeight));
        var canvas = new GameObject("c", typeof(RectTransform)).AddComponent<CanvasScaler>();
        Assert.Equal(new System.Numerics.Vector2(600, 800), canvas.referenceResolution);
    }

    /// <summary>
    /// The folder must be a single plain name: empty, parent and nested paths are refused. Both
    /// sizes must be above zero.
    /// </summary>
    [Theory]
    [InlineData("", 10, 10)]
    [InlineData("..", 10, 10)]
    [InlineData("a/b", 10, 10)]
    [InlineData("ok", 0, 10)]
    [InlineData("ok", 10, -1)]
    public void An_unusable_identity_is_logged_and_the_previous_one_kept(string folder, int width, int height)
    {
        using var log = new LogCapture();
        Application.SetIdentity(new AppIdentity(folder, "T", width, height));

        Assert.Same(TestIdentity.Identity, Application.identity);
        Assert.Single(log.Of(LogType.Error));
    }
}
