namespace Gemhive.Platform.Inject;

/// <summary>
/// The spare instances of one command class. The commands sit in a struct array: storing a subclass into a
/// <c>Command[]</c> costs a type check on every put-back, and every pooled command is put back once a run.
/// </summary>
internal sealed class CommandPool
{
    // A command rarely runs inside itself: one spare is the usual need.
    private Slot[] slots = new Slot[1];

    public int Count { get; private set; }

    public void Push(Command command)
    {
        if (Count == slots.Length)
        {
            Array.Resize(ref slots, slots.Length * 2);
        }
        slots[Count++].Command = command;
    }

    public Command Pop()
    {
        if (Count == 0)
        {
            throw new InvalidOperationException("The command pool is empty");
        }
        ref Slot slot = ref slots[--Count];
        Command command = slot.Command!;
        slot.Command = null;
        return command;
    }

    private struct Slot
    {
        public Command? Command;
    }
}
