/*
 * Gives UTC time through an interface; SystemClock reads the machine's clock afresh on each
 * access.
 */
namespace Gemhive.Server;

public interface IClock
{
    DateTimeOffset UtcNow { get; }
}

public sealed class SystemClock : IClock
{
    public DateTimeOffset UtcNow => DateTimeOffset.UtcNow;
}
