/*
 * Looks up services on ModelInstance.Instance at the moment of each call and keeps no copy, so a
 * replaced service is picked up at once. A null levelListService makes both level numbers read as
 * 0, and a null signal or service turns SaveUser and SendEcnomicLaw into no-ops. User reads
 * deviceId and screenInfo from here when it exports.
 */
namespace Vaspo.Kelto;

/// <summary>The player record's view of the running game, through the model registry.</summary>
public class PlayerRecordContext : IUserContext
{
    public IItemConfig? itemConfig => ModelInstance.Instance.itemConfig;

    public ISettings? settings => ModelInstance.Instance.settings;

    public int currentLevelIndex => ModelInstance.Instance.levelListService?.currentLevelIndex ?? 0;

    public int currentEventID => ModelInstance.Instance.levelListService?.currentEventID ?? 0;

    public int GetUITutorialLevelId(int tutorialId) => 0;

    public void SaveUser(bool localOnly) => ModelInstance.Instance.saveUser?.Dispatch(localOnly);

    public void SendEcnomicLaw(EcnomicLawData data, string eventId) => ModelInstance.Instance.quendaService?.syncEcnomicLaw(data, eventId, null);

    public void TokenSpent(int quantity, string itemName, long itemAmount, bool isFree)
    {
        // A failure in the tracking call ends here as a warning, so the caller carries on.
        try
        {
            QuendaGames.Data.QuendaData.Token(quantity, false, itemName, itemAmount, isFree);
        }
        catch (Exception e)
        {
            Log.Warning("Failed to Toke QuendaData: " + e.Message, string.Empty);
        }
    }

    public void LocalMailAdded()
    {
    }

    public string deviceId => Vaspo.DeviceInfo.DeviceId.uniqueIdentifier;

    public string screenInfo => Gemhive.Platform.Input.Screen.width + "_" + Gemhive.Platform.Input.Screen.height;

    public void RaiseGMCommandAddStar(object sender) => AppEvents.Raise(sender, new UIEventArgs.GMCommandAddStarArg());
}
