using System.Runtime.CompilerServices;
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>A system over the entities that carry all of its component ids; it keeps one live collection for the match.</summary>
public abstract class KeltoSystem : IKeltoSystem
{
    [Inject] public IEntityCache repo { get; private set; } = null!;

    protected EntityCollection items = null!;

    // Not virtual: a phase reads it inline to pass over a system with nothing to do without calling it.
    public bool isEmpty => items == null || items.IsEmpty;

    /// <summary>The members' collection, null until the system is injected; it stays the same after.</summary>
    internal EntityCollection? Members => items;

    [PostConstruct]
    public void Init() => items = repo.GetCollection(GetTypeIds());

    /// <summary>One pass over the members as they were when it began; changes during the pass wait for the next.</summary>
    public void Execute()
    {
        if (items == null || items.IsEmpty)
        {
            return;
        }
        BeginPass();
        ReadOnlySpan<Entity> members = items.Members;
        if (members.Length <= FewMembers.Length)
        {
            // Most passes have a few members: copied onto the stack they need none of the collection's snapshot
            // buffers, which are copied into on every pass after a change.
            FewMembers few = default;
            Span<Entity> copy = ((Span<Entity>)few)[..members.Length];
            members.CopyTo(copy);
            foreach (Entity item in copy)
            {
                Process(item);
            }
            return;
        }
        using EntitySnapshot snapshot = items.Snapshot();
        foreach (Entity item in snapshot)
        {
            Process(item);
        }
    }

    [InlineArray(Length)]
    private struct FewMembers
    {
        public const int Length = 32;

        private Entity first;
    }

    /// <summary>Before a pass that has members: reads what is the same for all of them (the frame's time) once.</summary>
    protected virtual void BeginPass()
    {
    }

    public abstract int[] GetTypeIds();

    public abstract void Process(Entity item);
}
