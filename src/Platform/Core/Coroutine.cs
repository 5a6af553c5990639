/*
 * Holds the progress of one routine: a stack of enumerators, with the one it was started with at
 * the bottom, and what it waits for.
 */
using System.Collections;

namespace Gemhive.Platform.Core;

/// <summary>A running routine; yield it from another routine to wait until it ends.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal Coroutine(GameBehaviour? owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public bool IsDone { get; internal set; }

    internal GameBehaviour? Owner { get; }

    internal Stack<IEnumerator> Stack { get; } = new(2);

    internal RoutineWait Wait { get; set; }

    internal float WaitUntilTime { get; set; }

    internal object? WaitObject { get; set; }

    /// <summary>
    /// Frame counts never go below zero, so -1 matches no frame.
    /// </summary>
    internal int LastStepFrame { get; set; } = -1;
}

internal enum RoutineWait
{
    /// <summary>
    /// The zero value, hence the initial Wait.
    /// </summary>
    NextFrame,
    ScaledTime,
    RealTime,
    EndOfFrame,
    FixedStep,
    Custom,
    Routine,
}
