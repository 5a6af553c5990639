using System.Runtime.CompilerServices;
using Gemhive.Platform;
using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>
/// A <typeparamref name="T"/> per application that outlives its restarts, as what it registered with its
/// resources does (a restart gets a fresh framework, not fresh resources).
/// </summary>
public static class OfApplication<T>
    where T : class, new()
{
    // Keyed by the application's state, as the platform keeps its own: one that goes takes its T with it.
    private static readonly ConditionalWeakTable<AppState, T> kept = new();

    /// <summary>The running engine's application's one, made on first use.</summary>
    public static T Current => kept.GetValue(Engine.Current.App, static _ => new T());
}
