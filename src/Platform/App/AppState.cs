using Gemhive.Platform.Core;

namespace Gemhive.Platform;

/// <summary>
/// What an application hands its engine: the state its platform facades keep (folders, command line, flags,
/// preferences, overrides, hooks). <see cref="Engine.Reset"/> hands it on to the fresh engine, so a restart keeps
/// the application; another flow of work with an engine of its own keeps its own.
/// </summary>
public sealed class AppState
{
    private readonly SlotTable slots = new();

    /// <summary>The state of the running flow's engine.</summary>
    public static AppState Current => Engine.Current.App;

    /// <summary>This application's instance of a facade's state, made on first use.</summary>
    internal T Get<T>()
        where T : class, new() => slots.Get<T>();
}
