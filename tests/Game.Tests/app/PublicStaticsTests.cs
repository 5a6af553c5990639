using System.Reflection;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.App;

/// <summary>
/// Core and Match keep no state that any code may set from outside: a public static field fails the build
/// (CA2211), and a public static property with a public setter fails here unless it is listed with its reason.
/// </summary>
[RunsBesideOthers]
public class PublicStaticsTests
{
    // Each one is a seam the process sets once at start-up (or a test sets before it starts) and nothing else writes.
    private static readonly Dictionary<string, string> Allowed = new()
    {
    };

    private static IEnumerable<string> SettableStatics(Assembly assembly) =>
        assembly.GetTypes()
            .Where(t => t.IsVisible)
            .SelectMany(t => t.GetProperties(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)
                .Where(p => p.GetSetMethod() != null)
                .Select(p => t.FullName + "." + p.Name));

    [Fact]
    public void Core_and_match_have_no_public_settable_static_property_but_the_listed_seams()
    {
        List<string> found = SettableStatics(typeof(User).Assembly).Concat(SettableStatics(typeof(Round).Assembly)).Order(StringComparer.Ordinal).ToList();

        List<string> unlisted = found.Except(Allowed.Keys).ToList();
        Assert.True(unlisted.Count == 0, "settable from anywhere: " + string.Join(", ", unlisted));
        List<string> stale = Allowed.Keys.Except(found).ToList();
        Assert.True(stale.Count == 0, "listed but no longer settable: " + string.Join(", ", stale));
    }
}
