using Gemhive.Platform.Entities;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchEngine;

[RunsBesideOthers]
public class SystemPassTests
{
    private readonly EntityCache cache = new();

    public SystemPassTests() => cache.Init();

    // Few members and more than a pass keeps on the stack.
    [Theory]
    [InlineData(3)]
    [InlineData(40)]
    public void A_pass_serves_the_members_it_began_with_whoever_joins_or_leaves_meanwhile(int count)
    {
        var system = Make(new RecordingSystem());
        List<Entity> members = Flagged(count);
        system.OnFirst = () =>
        {
            // One member gone before its turn, a newcomer in: the pass still serves the first and not the second.
            members[^1].RemoveComponent(CId.Refilled);
            system.Joined = Flagged(1)[0];
        };

        system.Execute();

        Assert.Equal(members, system.Seen);
        system.OnFirst = null;
        system.Seen.Clear();
        system.Execute();
        Assert.Equal(members.Take(count - 1).Append(system.Joined!), system.Seen);
    }

    // A system injected after it joined its phase has no collection yet when added; it must still run while it has
    // members, and hold the phase's finish until it has none.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_phase_runs_a_system_while_it_has_members_and_finishes_once_it_has_none(bool injectedLate)
    {
        var system = new RecordingSystem();
        if (!injectedLate)
        {
            Make(system);
        }
        int finished = 0;
        var done = new Gemhive.Platform.Inject.Signal();
        done.AddListener(() => finished++);
        var phase = new KeltoPhase { onFinish = done };
        phase.Add(system);
        if (injectedLate)
        {
            Make(system);
        }
        phase.Start();
        Entity item = Flagged(1)[0];

        phase.Update();
        phase.Update();
        Assert.Equal((2, 0), (system.Seen.Count, finished));
        item.RemoveComponent(CId.Refilled);
        phase.Update();
        phase.Update();
        Assert.Equal((2, 1), (system.Seen.Count, finished));
    }

    private List<Entity> Flagged(int count)
    {
        var made = new List<Entity>();
        for (int i = 0; i < count; i++)
        {
            Entity item = cache.CreateEntity();
            item.AddComponent(CId.Refilled);
            made.Add(item);
        }
        return made;
    }

    private T Make<T>(T system)
        where T : KeltoSystem
    {
        Injected.With(system, cache);
        system.Init();
        return system;
    }

    private sealed class RecordingSystem : KeltoSystem
    {
        private static readonly int[] typeIds = [CId.Refilled];

        public List<Entity> Seen { get; } = new();

        public Action? OnFirst { get; set; }

        public Entity? Joined { get; set; }

        public override int[] GetTypeIds() => typeIds;

        public override void Process(Entity item)
        {
            Seen.Add(item);
            if (Seen.Count == 1)
            {
                OnFirst?.Invoke();
            }
        }
    }
}
