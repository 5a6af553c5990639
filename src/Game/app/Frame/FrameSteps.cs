namespace Vaspo.Kelto;

/// <summary>
/// Cuts a long frame into game steps no longer than a 60 fps frame. A match phase ends a step after its work is
/// done, so a move takes a number of steps: stepped once a frame, a slow machine would play the game itself slower.
/// </summary>
public static class FrameSteps
{
    /// <summary>The longest game step.</summary>
    public const float MAX_STEP = 1f / 60f;

    /// <summary>Steps one frame may run at most, so a stall cannot make the next frame longer still.</summary>
    public const int MAX_STEPS = 20;

    /// <summary>How many equal steps <paramref name="deltaTime"/> is played in (at least one).</summary>
    public static int Count(float deltaTime)
    {
        if (!(deltaTime > MAX_STEP))
        {
            return 1;
        }
        // a frame a hair over the step is still one step
        int steps = (int)MathF.Ceiling(deltaTime / MAX_STEP - 1e-3f);
        return Math.Clamp(steps, 1, MAX_STEPS);
    }

    /// <summary>Raises the frame event of <paramref name="current"/> once per step, read again each step: a match torn down in one step is not stepped by the next.</summary>
    public static void Raise(float deltaTime, Func<Action<float>?> current)
    {
        int steps = Count(deltaTime);
        float each = deltaTime / steps;
        for (int i = 0; i < steps; i++)
        {
            current()?.Invoke(each);
        }
    }
}
