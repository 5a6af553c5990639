using Gemhive.Platform.Inject;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>
/// What the player record asks of the running game, taken by injection: the item table (which backpack a prop
/// goes into), the settings (prices of extra moves), and the current level.
/// </summary>
public sealed class UserGameContext : IUserContext
{
    [Inject] public IItemConfig? itemConfig { get; private set; }

    [Inject] public ISettings? settings { get; private set; }

    [Inject] public IAvatarConfig? avatars { get; private set; }

    [Inject] private ILevelList? levels { get; set; }

    [Inject] private IEventBus eventBus = null!;

    public int currentLevelIndex => levels?.currentLevelIndex ?? 0;

    // event maps are not played yet
    public int currentEventID => 0;

    public int GetUITutorialLevelId(int tutorialId) => 0;

    public void SendEcnomicLaw(EcnomicLawData data, string eventId)
    {
    }

    public void TokenSpent(int quantity, string itemName, long itemAmount, bool isFree)
    {
    }

    // the map's mail badge counts the new mail at once
    public void LocalMailAdded() => eventBus.Raise(this, new RefreshUnReadMailCountInMapScreen());

    public string deviceId => string.Empty;

    public string screenInfo => User.ScreenInfo();

    public void RaiseGMCommandAddStar(object sender) => eventBus.Raise(sender, new UIEventArgs.GMCommandAddStarArg());
}
