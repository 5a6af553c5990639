using Gemhive.Platform.Core;
using Gemhive.Platform.Social;
using Gemhive.Platform.UI.Testing;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Integrations;

/// <summary>A fresh engine, a private data folder, a scripted social network and the game log's lines.</summary>
public abstract class SocialFixture : IDisposable
{
    protected readonly string Folder = Directory.CreateTempSubdirectory("social").FullName;
    protected readonly ScriptedSocialNetwork Kit = new();
    protected readonly List<string> Lines = new();

    // the services' own bus, which the tests hear
    protected readonly pirel.Base.EventBus Bus = new();
    private readonly Action<string> logSink;

    protected SocialFixture()
    {
        Engine.Reset(new RecordingBackend());
        pirel.Base.EventManager.ResetForTests();
        Log.addBreadcrumb += logSink = TestLog.OwnThread(Lines.Add);
    }

    public virtual void Dispose()
    {
        Log.addBreadcrumb -= logSink;
        Directory.Delete(Folder, true);
    }

    protected string StateFile => Path.Combine(Folder, FacebookService.PERSISTENT_DATA_FILENAME);

    protected FacebookService Start() => FacebookService.Create(Kit, Folder, Bus, BindApplication.Get<SocialIds>(Gemhive.Platform.AppState.Current));

    protected bool Logged(string text) => Lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    /// <summary>A friend entry of a graph answer.</summary>
    protected static string Friend(string id, string? name) =>
        name == null ? "{\"id\":\"" + id + "\"}" : "{\"id\":\"" + id + "\",\"first_name\":\"" + name + "\"}";

    protected static string BasicData(IEnumerable<string> friends) =>
        "{\"id\":\"1001\",\"first_name\":\"Robin\",\"friends\":{\"data\":[" + string.Join(",", friends) + "]}}";

    /// <summary>Logs in and answers the first basic-data pull.</summary>
    protected FacebookService LoggedInWith(IEnumerable<string> friends)
    {
        FacebookService service = Start();
        service.Login();
        service.basicDataService.Update(1f);
        Assert.True(Kit.Answer("/me?", BasicData(friends)));
        return service;
    }
}
