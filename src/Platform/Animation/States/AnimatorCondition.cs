/*
 * Builds and evaluates the tests that guard a state machine's transitions. The static factories
 * are the way in, since the constructor is private, and each fixes the mode that decides how the
 * test is read. Holds then checks the immutable condition against the values its caller passes in.
 */
namespace Gemhive.Platform.Animation;

public enum AnimatorConditionMode
{
    /// <summary>Holds while the trigger is set; taking the transition uses it up.</summary>
    Trigger,
    Equals,
    NotEqual,
    Greater,
    Less,
}

/// <summary>One test of a transition on a trigger or an integer parameter.</summary>
public sealed class AnimatorCondition
{
    private AnimatorCondition(string parameter, AnimatorConditionMode mode, int threshold)
    {
        Parameter = parameter;
        Mode = mode;
        Threshold = threshold;
    }

    public string Parameter { get; }

    public AnimatorConditionMode Mode { get; }

    /// <summary>
    /// Stays 0 and unread for a trigger test.
    /// </summary>
    public int Threshold { get; }

    public static AnimatorCondition Trigger(string name) => new(name, AnimatorConditionMode.Trigger, 0);

    public static AnimatorCondition IntEquals(string name, int value) => new(name, AnimatorConditionMode.Equals, value);

    public static AnimatorCondition IntNotEqual(string name, int value) => new(name, AnimatorConditionMode.NotEqual, value);

    /// <summary>
    /// The bound is strict: with value 3, a parameter at 3 fails and 4 holds.
    /// </summary>
    public static AnimatorCondition IntGreater(string name, int value) => new(name, AnimatorConditionMode.Greater, value);

    public static AnimatorCondition IntLess(string name, int value) => new(name, AnimatorConditionMode.Less, value);

    /// <summary>
    /// Only looks the trigger up; using it up is left to the caller.
    /// </summary>
    internal bool Holds(IReadOnlyDictionary<string, int> integers, IReadOnlySet<string> triggers)
    {
        if (Mode == AnimatorConditionMode.Trigger)
        {
            return triggers.Contains(Parameter);
        }
        // A missing integer counts as 0, so IntLess with value 1 holds for it and IntGreater with
        // value 0 does not.
        int v = integers.TryGetValue(Parameter, out int x) ? x : 0;
        return Mode switch
        {
            AnimatorConditionMode.Equals => v == Threshold,
            AnimatorConditionMode.NotEqual => v != Threshold,
            AnimatorConditionMode.Greater => v > Threshold,
            AnimatorConditionMode.Less => v < Threshold,
            _ => false,
        };
    }
}
