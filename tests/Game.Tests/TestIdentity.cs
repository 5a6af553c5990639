using System.Runtime.CompilerServices;
using Gemhive.Platform;
using Vaspo.Utils;

namespace Gemhive.Game.Tests;

/// <summary>The game's code runs here as in the game: its portrait layout size and its animation looks.</summary>
internal static class TestIdentity
{
    public static readonly AppIdentity Identity = new("gemhive-tests", "Gemhive tests", 1080, 1920);

#pragma warning disable CA2255 // The whole test assembly runs as one program with one identity.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Set()
    {
        Application.SetIdentity(Identity);
        AnimationLookWords.Install();
        // The classes run side by side and many block a pool thread while they wait for background work; a pool that
        // grows one thread at a time would hold that work back for seconds on a loaded machine.
        ThreadPool.GetMinThreads(out int workers, out int ports);
        ThreadPool.SetMinThreads(Math.Max(workers, 8 * Environment.ProcessorCount), ports);
    }
}
