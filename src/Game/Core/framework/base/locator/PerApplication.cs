using System.Runtime.CompilerServices;
using Gemhive.Platform;

namespace Vaspo.Kelto;

/// <summary>
/// One T per application (the running engine's), kept as the platform keeps its folders and preferences: two
/// applications in one process each see their own, and the window's engine that replaces the first one at
/// start-up keeps what was set before it.
/// </summary>
public static class PerApplication<T>
    where T : class, new()
{
    private static readonly ConditionalWeakTable<AppState, T> ofApp = new();

    public static T Current => Of(AppState.Current);

    public static T Of(AppState app) => ofApp.GetValue(app, static _ => new T());

    /// <summary>Forgets what the running application kept (a test's fresh start); the fresh one is returned.</summary>
    public static T Renew()
    {
        var fresh = new T();
        ofApp.AddOrUpdate(AppState.Current, fresh);
        return fresh;
    }
}
