/*
 * Stands in for the game around a User, so a test decides what the record can look up. Tables left
 * unset stay null, while the counters record how often the record called back.
 */
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Data;

/// <summary>The look-ups a player record needs, with plain test answers.</summary>
public class TestUserContext : IUserContext
{
    public IItemConfig? itemConfig { get; set; }

    public ISettings? settings { get; set; }

    public IAvatarConfig? avatars { get; set; }

    public int currentLevelIndex { get; set; }

    public int currentEventID { get; set; }

    public Dictionary<int, int> tutorialLevels { get; } = new();

    public int mailsAdded { get; private set; }

    public int starEvents { get; private set; }

    /// <summary>
    /// An unlisted tutorial counts as level 0, so it cannot raise a maximum taken over levels.
    /// </summary>
    public int GetUITutorialLevelId(int tutorialId) => tutorialLevels.TryGetValue(tutorialId, out int level) ? level : 0;


    /// <summary>
    /// Does nothing here but is virtual, so a subclass can watch the call.
    /// </summary>
    public virtual void SendEcnomicLaw(EcnomicLawData data, string eventId)
    {
    }

    public virtual void TokenSpent(int quantity, string itemName, long itemAmount, bool isFree)
    {
    }

    public void LocalMailAdded() => mailsAdded++;

    public string deviceId => "1234";

    public string screenInfo => "1080_1920";

    public void RaiseGMCommandAddStar(object sender) => starEvents++;
}
