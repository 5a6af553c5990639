/*
 * Runs the easing functions of Equations, found by reflection, through their start and end points,
 * then checks chosen values of single curves. Arguments are elapsed time, duration, start value
 * and change, so (0, 2, 10, 4) should give 10 and (2, 2, 10, 4) should give 14.
 */
using System.Reflection;
using Vaspo.Utils;

namespace Gemhive.Game.Tests.Foundation.Utils;

[RunsBesideOthers]
public class EquationsTests
{
    public static TheoryData<string> AllEquations()
    {
        var data = new TheoryData<string>();
        foreach (MethodInfo method in typeof(Equations).GetMethods(BindingFlags.Public | BindingFlags.Static))
        {
            data.Add(method.Name);
        }
        return data;
    }

    /// <summary>
    /// Looks a method up by name alone, so an overload in Equations would make the lookup
    /// ambiguous, and a different signature would fail to bind.
    /// </summary>
    private static EquationDelegate Get(string name) =>
        (EquationDelegate)Delegate.CreateDelegate(typeof(EquationDelegate), typeof(Equations).GetMethod(name)!);

    [Theory]
    [MemberData(nameof(AllEquations))]
    public void EveryEquationRunsFromBeginToEnd(string name)
    {
        EquationDelegate f = Get(name);
        // Elastic curves may miss the start value slightly, here by up to 0.05 * 4 = 0.2.
        float tolerance = name.StartsWith("Elastic") ? 0.05f : 1e-4f;
        Assert.InRange(f(0, 2, 10, 4), 10 - tolerance * 4, 10 + tolerance * 4);
        Assert.InRange(f(2, 2, 10, 4), 14 - 1e-4f, 14 + 1e-4f);
    }

    [Fact]
    public void ThereAreFortyOne() => Assert.Equal(41, typeof(Equations).GetMethods(BindingFlags.Public | BindingFlags.Static).Length);

    [Fact]
    public void ExactEndsAndOvershoots()
    {
        Assert.Equal(10f, Equations.ExpoEaseIn(0, 2, 10, 4));
        Assert.Equal(14f, Equations.ExpoEaseOut(2, 2, 10, 4));
        Assert.Equal(14f, Equations.ElasticEaseOut(2, 2, 10, 4));
        Assert.Equal(10 - 0.00048828f * 4, Equations.ElasticEaseIn(0, 2, 10, 4), 4);
        // Back curves leave the range by about a tenth of the change, below the start here and
        // above the end in the next check.
        Assert.Equal(-0.1f, Equations.BackEaseIn(0.42f, 1, 0, 1), 2);
        Assert.Equal(1.1f, Equations.BackEaseOut(0.58f, 1, 0, 1), 2);
        Assert.Equal(1f, Equations.BounceEaseOut(0.36363637f, 1, 0, 1), 5);
        Assert.Equal(0.5f, Equations.QuadEaseOutIn(0.5f, 1, 0, 1), 5);
        // A duration of zero leads to 0 / 0, which gives NaN and no exception.
        Assert.True(float.IsNaN(Equations.QuadEaseIn(0, 0, 0, 1)));
    }
}
