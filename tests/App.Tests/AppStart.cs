using System.Runtime.CompilerServices;

namespace Gemhive.App.Tests;

/// <summary>These tests run the app as its entry point does: under the game's identity.</summary>
internal static class AppStart
{
#pragma warning disable CA2255 // The whole test assembly runs as one program with one identity.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Apply() => GameIdentity.Apply();
}
