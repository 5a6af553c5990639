using Gemhive.Platform.Animation;

namespace Vaspo.Utils;

/// <summary>
/// Stand-in looks for the game's animations: a name such as "dissolve", "appear" or "hit" tells what the
/// animation shows. Installed into the platform at start-up with <see cref="Install"/>.
/// </summary>
public static class AnimationLookWords
{
    public static void Install() => LookNames.Guess = Guess;

    /// <summary>The look of an animation named without one: from words its name holds, else a pulse.</summary>
    public static ProceduralLook Guess(string name)
    {
        string n = name.ToLowerInvariant();
        if (Has(n, "dissolve", "delete", "remove", "disappear", "out", "close", "erase", "putout"))
        {
            return ProceduralLook.FadeOut;
        }
        if (Has(n, "appear", "open", "in", "come", "show"))
        {
            return ProceduralLook.PopIn;
        }
        if (Has(n, "hit", "crash", "shake", "damage", "aseru"))
        {
            return ProceduralLook.Shake;
        }
        if (Has(n, "bounce", "jump", "squash", "swap", "throw", "tap"))
        {
            return ProceduralLook.Squash;
        }
        if (Has(n, "hint", "flash", "trigger", "charge", "skill", "lock", "unlock"))
        {
            return ProceduralLook.Flash;
        }
        if (Has(n, "spin", "rotate", "spiral", "roulette"))
        {
            return ProceduralLook.Spin;
        }
        if (Has(n, "star", "clear", "sparkle", "shine", "score", "ready"))
        {
            return ProceduralLook.Sparkle;
        }
        return ProceduralLook.Pulse;
    }

    private static bool Has(string name, params string[] words)
    {
        foreach (string w in words)
        {
            if (w.Length <= 3 ? HasWord(name, w) : name.Contains(w, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Short words count only as whole words ("in" in "onGem_pipe_in", not in "wait").</summary>
    private static bool HasWord(string name, string word)
    {
        int i = 0;
        while ((i = name.IndexOf(word, i, StringComparison.Ordinal)) >= 0)
        {
            bool startOk = i == 0 || !char.IsLetter(name[i - 1]);
            int end = i + word.Length;
            bool endOk = end == name.Length || !char.IsLetter(name[end]);
            if (startOk && endOk)
            {
                return true;
            }
            i = end;
        }
        return false;
    }
}
