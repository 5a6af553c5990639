/*
 * Checks that the end of start-up is announced once per event bus until that bus is reset. Two
 * buses with their own counters stand for two applications. The second raise on the first bus goes
 * unheard, and resetting the first lets it be heard again while the second stays at 1.
 */
using GameDataEventArgs;
using pirel.Base;

namespace Gemhive.Game.Tests.Screens.Home;

/// <summary>The end of start-up is told once for each application, on its own event bus.</summary>
[RunsBesideOthers]
public sealed class StartupEndTests
{
    [Fact]
    public void Each_application_hears_the_end_of_its_start_up_once_and_again_after_a_new_start()
    {
        var first = new EventBus();
        var second = new EventBus();
        int heardFirst = 0, heardSecond = 0;
        first.AddEvent<InitialSyncDataEndArg>(this, (_, _) => heardFirst++);
        second.AddEvent<InitialSyncDataEndArg>(this, (_, _) => heardSecond++);

        StartupEnd.Raise(first, null);
        StartupEnd.Raise(first, null);
        StartupEnd.Raise(second, null);
        Assert.Equal((1, 1), (heardFirst, heardSecond));

        StartupEnd.Reset(first);
        StartupEnd.Raise(first, null);
        StartupEnd.Raise(second, null);
        Assert.Equal((2, 1), (heardFirst, heardSecond));
    }
}
