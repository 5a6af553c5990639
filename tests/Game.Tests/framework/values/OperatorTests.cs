/*
 * Checks the formula evaluator Operator and the two value boxes, pirel.Base.BaseValue and
 * pirel.BaseValue. Formulas go in as text, and the tests compare the double result, the exact
 * error message or the value narrowed to a smaller type. The box tests show what remains stored
 * after an accepted or a refused Set. The last test evaluates formulas on four threads at once, so
 * any working state shared between calls would show up as wrong results.
 */
using Gemhive.Platform.Core;
using pirel.Base;

namespace Gemhive.Game.Tests.Framework.Values;

[RunsBesideOthers]
public sealed class OperatorTests : FrameworkFixture
{
    /// <summary>
    /// The less usual rules: powers group from the left, so 2 ^ 3 ^ 2 is 8 ^ 2 = 64. A leading
    /// minus binds before the power, so -2 ^ 2 is 4. A remainder takes the sign of the left
    /// operand, and an unmatched closing bracket is ignored.
    /// </summary>
    [Theory]
    [InlineData("3.5 + 4 * 2.6", 13.9)]
    [InlineData("(4 ^ 2) / 8", 2)]
    [InlineData("-5.0 * (3.2 + 4 / 2) - -10.9", -15.1)]
    [InlineData("2 ^ 3 ^ 2", 64)]
    [InlineData("-2 ^ 2", 4)]
    [InlineData("7 % -3", 1)]
    [InlineData("2 * -3", -6)]
    [InlineData("3 - 4", -1)]
    [InlineData("-5", -5)]
    [InlineData("1 + 2)", 3)]
    public void Results(string formula, double expected) => Assert.Equal(expected, Operator.CalculateDouble(formula), 10);

    /// <summary>
    /// Operators need spaces around them, so "3-4" fails where "3 - 4" works. A lone "5" is refused
    /// although "-5" evaluates. Assert.Throws accepts only Exception itself, not a derived type.
    /// </summary>
    [Theory]
    [InlineData("3-4", "Operator CalculateReversePolishNotation error: invalid formula=34AC")]
    [InlineData("2*-3", "Operator GetPriority error: unsupport operator=*-")]
    [InlineData("5", "Operator CalculateReversePolishNotation error: not enough number count to calculate")]
    [InlineData("3.", "Operator convert error: invalid number or decimal=3.")]
    [InlineData("(1 + 2", "Operator CalculateWithOpeartor error: unsupport operator=(")]
    [InlineData("1 2", "Operator CalculateReversePolishNotation error: last string not a operator !")]
    public void Error_texts(string formula, string message) =>
        Assert.Equal(message, Assert.Throws<Exception>(() => Operator.CalculateDouble(formula)).Message);

    [Fact]
    public void Narrowed_results()
    {
        // Narrowing to int cuts towards zero, so -3.5 becomes -3. Narrowing to short wraps: 70000
        // - 65536 = 4464.
        Assert.Equal(3, Operator.CalculateInt("7 / 2"));
        Assert.Equal(-3, Operator.CalculateInt("-7 / 2"));
        Assert.Equal(4464, Operator.CalculateShort("70000 + 0"));
        Assert.Equal(13.9f, Operator.CalculateFloat("3.5 + 4 * 2.6"));
    }

    [Fact]
    public void A_box_keeps_one_slot_per_kind()
    {
        var box = new BaseValue(5);
        Assert.True(box.Set("x"));
        Assert.True(box.isType(typeof(string)));
        Assert.Equal("x", box.Get());
        // Storing the string changed the current kind but left the number in its own slot.
        Assert.Equal(5, box.ValueInt);

        Assert.False(box.Set(null));
        Assert.False(box.Set(new object()));
        Assert.Equal("x", box.value);
    }

    [Fact]
    public void The_engine_box_takes_objects_and_forgets_on_an_unsupported_kind()
    {
        var target = new GameObject("target");
        var box = new pirel.BaseValue();
        // False does not mean that nothing was stored: the object is kept here, whereas the
        // unsupported kind below also returns false and clears the box.
        Assert.False(box.Set(target));
        Assert.Same(target, box.Get());
        Assert.False(box.Set(new System.Text.StringBuilder()));
        Assert.Null(box.Get());
        box.Set(new System.Numerics.Vector3(1, 2, 3));
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), box.value);
    }

    [Fact]
    public void Threads_reading_formulas_at_the_same_time_each_get_their_own_result()
    {
        // Holds the four readers until all have arrived, so their evaluations overlap. LongRunning
        // asks for a separate thread for each, so the blocked ones do not wait on the thread pool.
        using var start = new Barrier(4);
        Task<int>[] readers = Enumerable.Range(1, 4).Select(n => Task.Factory.StartNew(() =>
        {
            start.SignalAndWait();
            int wrong = 0;
            for (int i = 0; i < 20000; i++)
            {
                try
                {
                    // n * (i + 1) - n equals n * i, for example 3 * (4 + 1) - 3 = 12. A result
                    // mixed up with another thread's formula counts as wrong, as does an
                    // exception.
                    wrong += Operator.CalculateInt(n + " * (" + i + " + 1) - " + n) == n * i ? 0 : 1;
                }
                catch (Exception)
                {
                    wrong++;
                }
            }
            return wrong;
        }, TaskCreationOptions.LongRunning)).ToArray();

        Assert.Equal(new[] { 0, 0, 0, 0 }, readers.Select(r => r.Result));
    }
}
