/*
 * Carries a value that may be absent, with HasValue rather than null marking the absence. Values
 * enter through Just or Return. Map and Bind chain steps that are skipped once a value is missing,
 * and ValueOr ends the chain with a fallback.
 */
namespace Vaspo.Lambda.Control.Monad;

/// <summary>An optional value. Two empty values are equal.</summary>
public readonly struct Maybe<T> : IEquatable<Maybe<T>>
{
    public static readonly Maybe<T> Nothing = new(default!, false);

    public readonly T Value;
    public readonly bool HasValue;

    public Maybe(T value, bool hasValue)
    {
        Value = value;
        HasValue = hasValue;
    }

    public bool Equals(Maybe<T> other) => Equals(other, EqualityComparer<T>.Default);

    public bool Equals(Maybe<T> other, IEqualityComparer<T> comparer) =>
        HasValue == other.HasValue && comparer.Equals(Value, other.Value);

    public override bool Equals(object? obj) => obj is Maybe<T> other && Equals(other);

    public override int GetHashCode() => Value is null ? 0 : EqualityComparer<T>.Default.GetHashCode(Value);
}

public static class Maybe
{
    /// <summary>
    /// Null is not checked here: Just of null has HasValue true, where Return of null gives
    /// Nothing.
    /// </summary>
    public static Maybe<T> Just<T>(T v) => new(v, true);

    public static Maybe<T> Nothing<T>() => Maybe<T>.Nothing;

    public static Maybe<T> Return<T>(T x) => x is null ? Maybe<T>.Nothing : Just(x);

    public static bool IsJust<T>(this Maybe<T> m) => m.HasValue;

    public static bool IsNothing<T>(this Maybe<T> m) => !m.IsJust();

    public static T ValueOr<T>(this Maybe<T> m, T dflt) => m.HasValue ? m.Value : dflt;

    /// <summary>
    /// A null from f is wrapped by Just and so counts as present; a step that may come up empty
    /// belongs in Bind.
    /// </summary>
    public static Maybe<TResult> Map<T, TResult>(this Maybe<T> m, Func<T, TResult> f) =>
        m.HasValue ? Just(f(m.Value)) : Maybe<TResult>.Nothing;

    public static Maybe<TResult> Bind<T, TResult>(this Maybe<T> m, Func<T, Maybe<TResult>> f) =>
        m.HasValue ? f(m.Value) : Maybe<TResult>.Nothing;
}
