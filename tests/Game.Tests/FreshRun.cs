using Gemhive.Platform.Core;
using pirel.Base;

namespace Gemhive.Game.Tests;

/// <summary>A fresh run of the application on the engine, as a restart makes it: what the last run kept goes with it.</summary>
internal static class FreshRun
{
    public static AppFramework On(Engine engine)
    {
        // the first start only marks the framework running; the second is the restart
        AppFramework.Start(engine);
        return AppFramework.Start(engine);
    }
}
