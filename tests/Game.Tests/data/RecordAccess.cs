using Gemhive.Platform.Inject;
using Vaspo.Kelto;

/// <summary>The record's own collections, for a test that lays out a player's state before the game reads it.</summary>
internal static class RecordAccess
{
    public static User Record(this IUser user) => (User)user;

    /// <summary>The serial chains read and write <paramref name="user"/>, saved through the container's scheduler as the player's would be.</summary>
    public static void SerialChainsOf(this IInjectionBinder container, IUser user)
    {
        ISerialLevelConfig chains = container.GetInstance<ISerialLevelConfig>();
        var ledger = Gemhive.Game.Tests.Injected.With(new Ledger(), user, container.GetInstance<ISaveScheduler>(), container.GetInstance<ISettings>());
        chains.player = () => user;
        chains.ledger = () => ledger;
    }
}
