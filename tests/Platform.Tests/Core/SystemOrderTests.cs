/*
 * Checks that systems run phase by phase, by ascending order within a phase, and in the sequence
 * they were added where orders are equal.
 */
using Gemhive.Platform.Core;

namespace Gemhive.Platform.Tests.Core;

[RunsBesideOthers]
public sealed class SystemOrderTests : EngineFixture
{
    [Fact]
    public void APhaseRunsItsSystemsByOrderAndThoseOfOneOrderAsAdded()
    {
        var ran = new List<string>();
        // Kept in a variable because RemoveSystem is given the same delegate again; a second
        // identical lambda would be a different one.
        Action late = () => ran.Add("late");
        Engine.AddSystem(FramePhase.LateUpdate, () => ran.Add("b1"), order: 5);
        Engine.AddSystem(FramePhase.LateUpdate, () => ran.Add("a"), order: -3);
        Engine.AddSystem(FramePhase.Update, () => ran.Add("update"), order: 100);
        Engine.AddSystem(FramePhase.LateUpdate, () => ran.Add("b2"), order: 5);
        Engine.AddSystem(FramePhase.LateUpdate, late, order: 9);
        Engine.AddSystem(FramePhase.LateUpdate, () => ran.Add("b3"), order: 5);

        Step();
        // "update" comes first despite its order of 100, since order counts only within a phase.
        Assert.Equal(["update", "a", "b1", "b2", "b3", "late"], ran);

        // a change is seen on the next frame: the kept list is made again
        ran.Clear();
        Engine.RemoveSystem(FramePhase.LateUpdate, late);
        Engine.AddSystem(FramePhase.LateUpdate, () => ran.Add("first"), order: -10);
        Step();
        Assert.Equal(["update", "first", "a", "b1", "b2", "b3"], ran);
    }
}
