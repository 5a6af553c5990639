using EngineConsole = Gemhive.Platform.Diagnostics.Debug;

namespace Gemhive.Game.Tests.App;

/// <summary>A test's error list holds its own work's errors, and none that another test's background work logs meanwhile.</summary>
[RunsBesideOthers]
public sealed class AppFixtureLogScopeTests : AppFixture
{
    [Fact]
    public async Task Errors_of_the_tests_own_tasks_count_and_those_of_work_it_did_not_start_do_not()
    {
        bool wrote = EngineConsole.WriteToConsole;
        EngineConsole.WriteToConsole = false;
        try
        {
            await Task.Run(() => EngineConsole.LogError("own background save failed"));
            Task foreign;
            // work started outside this test's flow, as another test's background save is
            using (ExecutionContext.SuppressFlow())
            {
                foreign = Task.Run(() => EngineConsole.LogError("another test's save failed"));
            }
            await foreign;
            EngineConsole.LogError("own line");
        }
        finally
        {
            EngineConsole.WriteToConsole = wrote;
        }
        Assert.Equal(["own background save failed", "own line"], Errors);
    }
}
