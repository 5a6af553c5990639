/*
 * Pins when values of the small result types count as equal and which of the delegates handed to
 * them run. Delegates that must not run throw, so a wrong call fails the test.
 */
using Vaspo.Lambda.Control.Concurrent;
using Vaspo.Lambda.Control.Monad;
using Vaspo.Lambda.Data;
using Vaspo.Lambda.Storage;

namespace Gemhive.Game.Tests.Foundation.Lambda;

[RunsBesideOthers]
public class ResultTypeTests
{
    [Fact]
    public void MaybeValues()
    {
        // Return turns null into nothing, while Just keeps null as a present value.
        Assert.True(Maybe.Return<string?>(null).IsNothing());
        Assert.True(Maybe.Just<string?>(null).IsJust());
        Assert.Equal("d", Maybe.Nothing<string>().ValueOr("d"));
        Assert.Equal(Maybe.Nothing<int>(), new Maybe<int>(0, false));
        Assert.NotEqual(Maybe.Just(0), Maybe.Nothing<int>());
        Func<int, int> never = _ => throw new InvalidOperationException();
        Assert.True(Maybe.Nothing<int>().Map(never).IsNothing());
        Assert.True(Maybe.Nothing<int>().Bind(x => Maybe.Just(never(x))).IsNothing());
        Assert.Equal(Maybe.Just(4), Maybe.Just(2).Map(x => x * 2));
    }

    [Fact]
    public void EitherValues()
    {
        var success = Either.Success<int, string>(1);
        var failure = new Either<int, string>("x", 1, false);
        Assert.NotEqual(success, failure);
        // Equality of failures ignores the unused success slot, here 99 against the default.
        Assert.Equal(Either.Failure<int, string>("e"), new Either<int, string>("e", 99, false));
        int calls = 0;
        Assert.Equal("s1", success.From(s => { calls++; return "s" + s; }, f => throw new InvalidOperationException()));
        Assert.Equal("fx", failure.From(s => throw new InvalidOperationException(), f => { calls++; return "f" + f; }));
        Assert.Equal(2, calls);
    }

    [Fact]
    public void AsyncUnitAndDir()
    {
        int runs = 0;
        // Building the computation runs nothing; the counter moves when RunSynchronously is
        // called.
        Async<int> computation = () => ++runs;
        Assert.Equal(0, runs);
        Assert.Equal(1, computation.RunSynchronously());
        Assert.Equal(Unit.Default, Unit.Default);
        Assert.False(Unit.Default.Equals(new object()));
        string[] files = ["a"];
        Assert.Equal(new Dir("p", files, files), new Dir("p", files, files));
        // Dir compares its arrays by reference, so an equal but separate array makes a different
        // value.
        Assert.NotEqual(new Dir("p", files, files), new Dir("p", files, new[] { "a" }));
    }
}
