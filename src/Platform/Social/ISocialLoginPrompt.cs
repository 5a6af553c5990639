namespace Gemhive.Platform.Social;

/// <summary>Asks the person at the machine whether to log in as the named user; answers true for OK.</summary>
public interface ISocialLoginPrompt
{
    void Ask(string name, Action<bool> answer);
}

/// <summary>A prompt that answers at once, for tests and scripted runs.</summary>
public sealed class ScriptedLoginPrompt : ISocialLoginPrompt
{
    public bool accept = true;

    public List<string> asked { get; } = new();

    public void Ask(string name, Action<bool> answer)
    {
        asked.Add(name);
        answer(accept);
    }
}
