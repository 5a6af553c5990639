/*
 * Holds the outcome of a step as one of two values, with IsSuccess telling which field counts.
 * Success and Failure build it and leave the other field at its default. From reads it by calling
 * the function for the side that is set, and equality and hashing look at that side alone.
 */
namespace Vaspo.Lambda.Control.Monad;

/// <summary>A success value or a failure value.</summary>
public readonly struct Either<TSuccess, TFailure> : IEquatable<Either<TSuccess, TFailure>>
{
    public readonly TFailure FailureValue;
    public readonly TSuccess SuccessValue;
    /// <summary>
    /// False in a default instance, which therefore reads as a failure holding the default
    /// TFailure.
    /// </summary>
    public readonly bool IsSuccess;

    public Either(TFailure failureValue, TSuccess successValue, bool isSuccess)
    {
        FailureValue = failureValue;
        SuccessValue = successValue;
        IsSuccess = isSuccess;
    }

    public bool Equals(Either<TSuccess, TFailure> other) =>
        Equals(other, EqualityComparer<TSuccess>.Default, EqualityComparer<TFailure>.Default);

    public bool Equals(Either<TSuccess, TFailure> other, IEqualityComparer<TSuccess> successComparer, IEqualityComparer<TFailure> failureComparer)
    {
        if (IsSuccess != other.IsSuccess)
        {
            return false;
        }
        return IsSuccess ? successComparer.Equals(SuccessValue, other.SuccessValue) : failureComparer.Equals(FailureValue, other.FailureValue);
    }

    public override bool Equals(object? obj) => obj is Either<TSuccess, TFailure> other && Equals(other);

    /// <summary>
    /// The flag is left out of the hash: with both types int, a success of 5 and a failure of 5
    /// share one hash code, and Equals tells them apart by IsSuccess.
    /// </summary>
    public override int GetHashCode() => IsSuccess
        ? (SuccessValue is null ? 0 : EqualityComparer<TSuccess>.Default.GetHashCode(SuccessValue))
        : (FailureValue is null ? 0 : EqualityComparer<TFailure>.Default.GetHashCode(FailureValue));
}

public static class Either
{
    public static Either<TSuccess, TFailure> Success<TSuccess, TFailure>(TSuccess m) => new(default!, m, true);

    public static Either<TSuccess, TFailure> Failure<TSuccess, TFailure>(TFailure m) => new(m, default!, false);

    public static bool IsSuccess<TSuccess, TFailure>(this Either<TSuccess, TFailure> m) => m.IsSuccess;

    /// <summary>Exactly one of the two functions is called.</summary>
    public static TResult From<TSuccess, TFailure, TResult>(this Either<TSuccess, TFailure> m, Func<TSuccess, TResult> fr, Func<TFailure, TResult> fl) =>
        m.IsSuccess ? fr(m.SuccessValue) : fl(m.FailureValue);
}
