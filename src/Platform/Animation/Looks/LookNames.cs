using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.Animation;

/// <summary>
/// The look an animation gets when it is named without one. Only the game knows what its animation names
/// mean, so it installs <see cref="Guess"/>; until then every such animation pulses.
/// </summary>
public static class LookNames
{
    private static Func<string, ProceduralLook>? guess;

    /// <summary>Turns an animation name into a look; null puts the pulse back.</summary>
    public static Func<string, ProceduralLook>? Guess
    {
        get => guess;
        set => guess = value;
    }

    internal static ProceduralLook For(string name)
    {
        if (guess is not { } chosen)
        {
            return ProceduralLook.Pulse;
        }
        try
        {
            return chosen(name);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            return ProceduralLook.Pulse;
        }
    }
}
