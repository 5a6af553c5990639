using Gemhive.Platform;
using Vaspo.Utils;

namespace Vaspo.Kelto;

/// <summary>
/// The three random sources of one match, each its own generator: the seeded source of board and refill, the
/// engine's integers and the framework's helper. One seed gives all three, so a seed and the moves replay a match.
/// </summary>
public class MatchRandom
{
    private const int EngineStream = 0x5bd1e995;
    private const int FrameworkStream = 0x27d4eb2d;

    /// <summary>The seed of every match from now on; none draws one per match. Set from "--seed" at start-up.</summary>
    public static int? fixedSeed { get; internal set; }

    public int seed { get; private set; }

    public SubtractiveGenerator seeded { get; private set; } = null!;

    public SubtractiveGenerator engine { get; private set; } = null!;

    public SubtractiveGenerator framework { get; private set; } = null!;

    /// <summary>The seed "--seed" gives on the command line, if any.</summary>
    public static int? CommandLineSeed()
    {
        string? text = Application.GetArgument("--seed");
        if (text == null)
        {
            return null;
        }
        if (int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int value))
        {
            return value;
        }
        Log.Warning("MatchRandom.CommandLineSeed error: not a whole number seed=" + text, string.Empty);
        return null;
    }

    /// <summary>Makes the three generators from <paramref name="matchSeed"/> and puts them in place.</summary>
    public void Install(int matchSeed)
    {
        seed = matchSeed;
        seeded = new SubtractiveGenerator(matchSeed);
        engine = new SubtractiveGenerator(unchecked(matchSeed ^ EngineStream));
        framework = new SubtractiveGenerator(unchecked(matchSeed ^ FrameworkStream));
        SeededRandom.Use(seeded);
        BoardRandom.UseEngine(engine);
        pirel.Base.Utility.UseRandom(framework);
    }

    /// <summary>The seed of a new match: the fixed one, the command line's, or one from the clock.</summary>
    public static int NextSeed() => fixedSeed ?? CommandLineSeed() ?? Environment.TickCount;

    /// <summary>After the match: later draws no longer follow the match's seed.</summary>
    public static void Uninstall()
    {
        SeededRandom.SeedWithTimer();
        BoardRandom.UseEngine(null);
        pirel.Base.Utility.UseRandom(null);
    }
}
