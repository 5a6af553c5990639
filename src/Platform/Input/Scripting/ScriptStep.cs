namespace Gemhive.Platform.Input.Scripting;

/// <summary>One step of a scripted player: a wait before the script goes on, or a run of further steps.</summary>
public abstract class ScriptStep
{
    /// <summary>Steps run in turn where this one stands.</summary>
    public static ScriptStep Run(IEnumerable<ScriptStep> steps) => new Sequence(steps);

    internal sealed class Sequence(IEnumerable<ScriptStep> steps) : ScriptStep
    {
        public IEnumerable<ScriptStep> Steps { get; } = steps;
    }

    /// <summary>Waits this many frames.</summary>
    internal sealed class FrameWait(int frames) : ScriptStep
    {
        public int Left { get; set; } = frames;
    }

    /// <summary>Waits until a condition holds; the script fails when it does not within the frames allowed.</summary>
    internal sealed class Checkpoint(string name, Func<bool> reached, long within, Func<ScriptStep?>? meanwhile) : ScriptStep
    {
        /// <summary>Asked each frame the checkpoint is not reached: a step to play before looking again, or none.</summary>
        public Func<ScriptStep?>? Meanwhile { get; } = meanwhile;

        public string Name { get; } = name;

        public Func<bool> Reached { get; } = reached;

        /// <summary>Frames allowed.</summary>
        public long Within { get; } = within;

        /// <summary>The player's frame it was first looked at in.</summary>
        public long? StartedAt { get; set; }
    }
}
