using Gemhive.Platform;
using Gemhive.Platform.Inject;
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

    public MatchRandom(int matchSeed)
    {
        seed = matchSeed;
        seeded = new SeededRandom(matchSeed);
        board = new BoardRandom(new SubtractiveGenerator(unchecked(matchSeed ^ EngineStream)), new SubtractiveGenerator(unchecked(matchSeed ^ FrameworkStream)));
    }

    public int seed { get; }

    /// <summary>The seeded source of board and refill.</summary>
    public SeededRandom seeded { get; }

    /// <summary>The engine's integers and the framework's helper.</summary>
    public BoardRandom board { get; }

    /// <summary>Makes the match's sources from <paramref name="matchSeed"/> and binds them, each on its own, in the match's context.</summary>
    public static MatchRandom Bind(IInjectionBinder binder, int matchSeed)
    {
        var random = new MatchRandom(matchSeed);
        binder.Bind<MatchRandom>().ToValue(random);
        binder.Bind<SeededRandom>().ToValue(random.seeded);
        binder.Bind<BoardRandom>().ToValue(random.board);
        return random;
    }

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
}
