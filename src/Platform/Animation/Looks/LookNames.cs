using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.Animation;

/// <summary>
/// The look an animation gets when it is named without one. Only the game knows what its animation names
/// mean, so it installs <see cref="Guess"/>; until then every such animation pulses.
/// </summary>
public static class LookNames
{
    /// <summary>Turns an animation name into a look; null puts the pulse back. Each application installs its own.</summary>
    public static Func<string, ProceduralLook>? Guess
    {
        get => AppState.Current.Get<Installed>().Guess;
        set => AppState.Current.Get<Installed>().Guess = value;
    }

    internal static ProceduralLook For(string name)
    {
        if (Guess is not { } chosen)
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

    private sealed class Installed
    {
        public Func<string, ProceduralLook>? Guess;
    }
}
