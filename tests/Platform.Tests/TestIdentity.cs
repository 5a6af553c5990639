using System.Runtime.CompilerServices;

namespace Gemhive.Platform.Tests;

/// <summary>The identity these tests run the platform under: its own folder name and a portrait full-HD view.</summary>
internal static class TestIdentity
{
    public static readonly AppIdentity Identity = new("platform-tests", "Platform tests", 1080, 1920);

#pragma warning disable CA2255 // The whole test assembly runs as one program with one identity.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Set() => Application.SetIdentity(Identity);
}
