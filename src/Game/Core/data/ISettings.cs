/*
 * Declares the game's tuning numbers, unlock levels, account lists and feature switches as
 * interface members whose bodies supply the value when an implementer declares none. Get-only
 * members can just be read by callers, while get/set members have a default setter that throws the
 * assigned value away. Default bodies are reached through an ISettings reference, not through the
 * implementing class's own type. A misspelt member in an implementer overrides nothing and gives
 * no compile error, so the odd spellings here have to be matched exactly.
 */
using Vaspo.Kelto;

// In the global namespace, where the foundation's energy checks and the model registry look for it.
// The bodies are the built-in values, so small stand-ins need only the members they use; Settings implements them all.
/// <summary>Tuning values of the "settings" table, with built-in defaults until the first refresh.</summary>
public interface ISettings
{
    float snapInDuration => 0.2f;

    float snapBackDuration => 0.1f;

    float dissolveDuration => 0.4f;

    float loadingDuration => 2f;

    float moveDuration => 0.1f;

    float scrollDuration => 0.5f;

    float bulletAnimationDelay => 0.1f;

    float bombAnimationDelay => 0.1f;

    float rainbowAnimationDelay => 0.1f;

    float rainbulletAnimationDelay => 0.2f;

    float rainbombAnimationDelay => 0.2f;

    float rainItemSpawnDuration => 0.2f;

    float magnetoCompanionAnimationDuration => 0.3f;

    float lastHurrahSpawnAnimationDuration => 0.3f;

    float lastHurrahSpawnAnimationInterval => 0.1f;

    float lastHurrahFireworksAnimationDuration => 2f;

    float climberMoveAnimationDuration => 0.8f;

    float objectivesBannerVisibleDuration => 1.8f;

    float wonBannerVisibleDuration => 0.8f;

    float swapItemBoostMoveDuration => 0.3f;

    float droppableRemoveDuration => 0.3f;

    float colorSorterBoostMoveDuration => 1f;

    float bossItemSpawnDelay => 0.2f;

    float phaseCrossDuration => 0.15f;

    /// <summary>
    /// The four combo lengths are distinct and rising, 4, 5, 6, 7, so a length of 6 reaches the
    /// bomb value and falls one short of the rainbow value. Equal values would leave two tiers that
    /// length alone cannot tell apart.
    /// </summary>
    int comboMinLength => 4;

    int comboBulletLength => 5;

    int comboBombLength => 6;

    int comboRainbowLength => 7;

    int scoreComboItem => 20;

    int scoreItem => 50;

    /// <summary>
    /// The bullet, bomb and rainbow scores climb in the same order as their combo lengths, 1000,
    /// 1500, 2000, so changing one alone can break the match between a longer combo and a higher
    /// score.
    /// </summary>
    int scoreBullet => 1000;

    int scoreBomb => 1500;

    int scoreRainbow => 2000;

    int scoreObstacleLayer => 50;

    int scoreObjectiveLayer => 2500;

    int scoreBossHit => 250;

    /// <summary>
    /// Multiplying an int score by this float gives a float, 50 times 1.5f being 75f, so the
    /// product needs a cast or rounding before it is stored as an int.
    /// </summary>
    float scoreUltraModifier => 1.5f;

    float lastHurrahScoreMultiplier => 1f;

    int scrollThreshold
    {
        get => 3;
        set { }
    }

    int lifeUpdateInterval
    {
        get => 900;
        set { }
    }

    /// <summary>
    /// Held as a fraction despite the name: 0.9f is 90 percent, so an override of 90 would be out
    /// of scale.
    /// </summary>
    float completionPercentageAlmost
    {
        get => 0.9f;
        set { }
    }

    int companionNotCancelableUntil
    {
        get => 0;
        set { }
    }

    int colorLimiterCompanionMovesActive
    {
        get => 2;
        set { }
    }

    int matchoCompanionMovesActive
    {
        get => 2;
        set { }
    }

    int companionReminderArrowMovesAmount
    {
        get => 2;
        set { }
    }

    string? urlHockeyIOS
    {
        get => string.Empty;
        set { }
    }

    string? urlHockeyAndroid
    {
        get => string.Empty;
        set { }
    }

    int movesLeftWarning
    {
        get => 5;
        set { }
    }

    int showRateUsAfterLevel
    {
        get => 9;
        set { }
    }

    string? rateUsURL
    {
        get => string.Empty;
        set { }
    }

    int illegalMovesBeforeShowingHint
    {
        get => 3;
        set { }
    }

    int bombExplosions
    {
        get => 1;
        set { }
    }

    bool bombDestroysAllLayers
    {
        get => true;
        set { }
    }

    int requestBlockDurationLives
    {
        get => 14400;
        set { }
    }

    int requestBlockDurationInvite
    {
        get => 82800;
        set { }
    }

    int requestBlockDurationSocial
    {
        get => 82800;
        set { }
    }

    int boostSpeedupTime
    {
        get => 3600;
        set { }
    }

    float levelPrecharge
    {
        get => 0.2f;
        set { }
    }

    /// <summary>
    /// Read this status before levelPrecharge or prechargeFeatureIntroductionLevel, because those
    /// two carry plausible values, 0.2f and 7, even while the status is Disabled.
    /// </summary>
    PrechargeFeatureStatusId prechargeFeature
    {
        get => PrechargeFeatureStatusId.Disabled;
        set { }
    }

    int prechargeFeatureIntroductionLevel
    {
        get => 7;
        set { }
    }

    /// <summary>
    /// Counted in seconds, as the name says: 1800 is 30 minutes, against 1200, or 20 minutes, for
    /// energyRechargeTimeSecondsAct.
    /// </summary>
    int energyRechargeTimeSeconds
    {
        get => 1800;
        set { }
    }

    int energyRechargeTimeSecondsAct
    {
        get => 1200;
        set { }
    }

    /// <summary>
    /// Get-only, unlike maxEnergyFacebook, so callers cannot raise it through the interface.
    /// Neither limit is derived from the other, 10 against 15, so a change to one leaves the other
    /// as it was.
    /// </summary>
    int maxEnergy => 10;

    int maxEnergyFacebook
    {
        get => 15;
        set { }
    }

    int replayRequiredEnergy
    {
        get => 1;
        set { }
    }

    /// <summary>
    /// False by default although the limits and recharge times around it are non-zero, so those
    /// numbers do not tell whether the energy system is on.
    /// </summary>
    bool useEnergySystem
    {
        get => false;
        set { }
    }

    /// <summary>
    /// The two acsWeight defaults add up to 1, but nothing here enforces the sum, so adjust both
    /// together if it has to hold.
    /// </summary>
    float acsWeightMatchable
    {
        get => 0.5f;
        set { }
    }

    float acsWeightSwappable
    {
        get => 0.5f;
        set { }
    }

    int initialExtraEnergy
    {
        get => 5;
        set { }
    }

    bool emphasizeFacebookOnIntroScreen
    {
        get => false;
        set { }
    }

    bool showLoginPopupAtWorldmap
    {
        get => false;
        set { }
    }

    int facebookRequestEnergyAmout
    {
        get => 10;
        set { }
    }

    int energyAutoRefillAmount
    {
        get => 1;
        set { }
    }

    int snakeMaxSteps
    {
        get => 9;
        set { }
    }

    float snakeStepDelay
    {
        get => 0.2f;
        set { }
    }

    int rowBursterNum
    {
        get => 4;
        set { }
    }

    bool rotateCannonRandomly
    {
        get => false;
        set { }
    }

    int gacha_pool_index_60
    {
        get => 0;
        set { }
    }

    int gacha_pool_index_1
    {
        get => 0;
        set { }
    }

    int gacha_pool_open_60
    {
        get => 60;
        set { }
    }

    int gacha_pool_ticket
    {
        get => 0;
        set { }
    }

    int avatar_skill_open_level
    {
        get => 0;
        set { }
    }

    int companionSkillFlyHeadFlag
    {
        get => 0;
        set { }
    }

    int friend_send_heart_interval
    {
        get => 6;
        set { }
    }

    int friend_request_heart_interval
    {
        get => 0;
        set { }
    }

    /// <summary>
    /// Null until an implementer supplies a version, so test for null before parsing or comparing
    /// it.
    /// </summary>
    string? minVersion => null;

    string? updateURL => null;

    bool skipAnim => false;

    bool skipFlyBanner => false;

    /// <summary>
    /// Builds a new list at each read, so calling Add on the result has no lasting effect.
    /// </summary>
    List<int> forceToNextLevel => new List<int>();

    int maxLevel => 0;

    int sendHeartFriendPoint => 1;

    string? whiteList => string.Empty;

    bool IsInWhiteList() => true;
    string? inviteUrlJP
    {
        get => string.Empty;
        set { }
    }

    string? inviteUrlEN
    {
        get => string.Empty;
        set { }
    }

    /// <summary>
    /// The setter does not make the list stick: after inviteGift is assigned three entries,
    /// inviteGift.Count still reads 0.
    /// </summary>
    List<int> inviteGift
    {
        get => new List<int>();
        set { }
    }

    List<int> excludePreBuffID
    {
        get => new List<int>();
        set { }
    }

    List<int> preItemUnlock
    {
        get => new List<int>();
        set { }
    }

    string? twitterURL
    {
        get => null;
        set { }
    }

    string? facebookURL
    {
        get => null;
        set { }
    }

    string? lineURL
    {
        get => null;
        set { }
    }

    float starPrice
    {
        get => 2f;
        set { }
    }

    int maxReceiveEnergy
    {
        get => 30;
        set { }
    }

    int oneTapReceiveMail
    {
        get => 1;
        set { }
    }

    int currency_law => 0;

    string? lawA => string.Empty;

    string? lawB => string.Empty;

    /// <summary>
    /// An int in spite of its prefix, so a condition needs an explicit comparison with a number.
    /// </summary>
    int isOrsaventFAQ => 0;

    string? orsaventFAQUrl => string.Empty;

    string? orsaventFeedUrl => string.Empty;

    /// <summary>
    /// These numbered members and the officialAccouts lists are independent, and spelt differently.
    /// Overriding officalAccout1 leaves the lists empty.
    /// </summary>
    string? officalAccout1 => string.Empty;

    string? officalAccout1_name => string.Empty;

    int officalAccout1_star => 0;

    int officalAccout1_level => 0;

    int officalAccout1_avatar => 1;

    string? officalAccout1_localMail => string.Empty;

    string? officalAccout2 => string.Empty;

    string? officalAccout2_name => string.Empty;

    int officalAccout2_star => 0;

    int officalAccout2_level => 0;

    int officalAccout2_avatar => 1;

    string? officalAccout2_localMail => string.Empty;

    /// <summary>
    /// This list and the five after it start with equal counts of 0, but nothing keeps them equal
    /// later, so code that pairs them by index has to check each count.
    /// </summary>
    List<string> officialAccouts => new List<string>();

    List<string> officialAccout_names => new List<string>();

    List<int> officialAccout_stars => new List<int>();

    List<int> officialAccout_levels => new List<int>();

    List<int> officialAccout_avatars => new List<int>();

    List<string> officialAccouts_localMails => new List<string>();

    string? gacha10_mail => string.Empty;

    int vedioAdTotalTimes => 4;

    int vedioAdInterval => 10799;

    int vedioAdRewardNum => 1;

    float pipeItemMoveDuration => 0.5f;

    int treasureBlood => 10;

    int treasureLevels => 5;

    /// <summary>
    /// Ignores mid and does not consult newUserLocalMails, so overriding that list alone leaves the
    /// answer false.
    /// </summary>
    bool IsNewUserLocalMail(string? mid) => false;
    List<string> newUserLocalMails => new List<string>();

    int taskUnlockLevel => 0;

    float CompressionRatio => 0.7f;

    int perEnergyRecoveryTime => 0;

    /// <summary>
    /// This list and the next three default to null rather than to an empty list, so test before
    /// reading Count or looping; foreach over null throws.
    /// </summary>
    List<int>? perBuyStepCount => null;

    List<int>? perStepNeedCurrency => null;

    List<int>? screenAnchorWidth => null;

    List<int>? screenAnchorHeight => null;

    int chargeNumRoundBomb => 0;

    int chargeNumDoubleRoundBomb => 0;

    int chargeNumTriRoundBomb => 0;

    int chargeNumLineBomb => 0;

    int chargeNumTriLineBomb => 0;

    int chargeNumStarBomb => 0;

    int maxOpenLevel => 0;

    int perMapLevelNumbs => 0;

    int achieveUnlockLevel => 0;

    int avatarUnlockLevel => 0;

    int puzzleUnlockLevel => 0;

    int storyUnlockLevel => 0;

    int loginBonusUnlockLevel => 0;

    int eventMapUnlockLevel => 0;

    int adUnlockLevel => 12;

    int skillReadyAudioInterval => 0;

    int standbyAudioInterval => 0;

    int canOpenTaskGetViewInTutorialLevel => 0;

    int clearedLevelIDToEvaluate => 0;

    string? evaluateUrlAndroid => string.Empty;

    string? evaluateUrliOS => string.Empty;

    /// <summary>The publisher's legal-notice page of the shop, its site number and the two pages' access tokens.</summary>
    string legalNoticeUrl => string.Empty;

    int legalNoticeSiteId => 0;

    string legalNoticeTokenFirst => string.Empty;

    string legalNoticeTokenSecond => string.Empty;

    /// <summary>The game's title in share hashtags.</summary>
    string shareGameTitle => string.Empty;

    /// <summary>Whether the chat app, the photo app and the microblog can take a share on this device.</summary>
    bool shareChatAppInstalled => true;

    bool sharePhotoAppInstalled => true;

    bool shareMicroblogInstalled => true;
}
