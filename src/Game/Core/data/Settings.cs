/*
 * Carries the tuning values as settable properties whose initializers supply the defaults. Nearly
 * all of them hand back just what was last assigned, with no range check. The exceptions are
 * maxEnergy and perEnergyRecoveryTime: their setters store a base value, while their getters also
 * ask a live source, the player in user or the delegate in openHeartUpRecoverySeconds. Until those
 * sources are set, both getters answer with the stored base, so the object can be used before the
 * rest of the game is wired.
 */
namespace Vaspo.Kelto;

/// <summary>
/// The "settings" table: tuning values of the match and the meta game. Holds the built-in
/// defaults until the first refresh; every refresh overwrites it in place.
/// </summary>
public partial class Settings : ISettings, IUpdateable
{
    public float snapInDuration { get; set; } = 0.2f;
    public float snapBackDuration { get; set; } = 0.1f;
    public float dissolveDuration { get; set; } = 0.4f;
    public float loadingDuration { get; set; } = 2f;
    public float moveDuration { get; set; } = 0.1f;
    public float scrollDuration { get; set; } = 0.5f;
    public float bulletAnimationDelay { get; set; } = 0.1f;
    public float bombAnimationDelay { get; set; } = 0.1f;
    public float rainbowAnimationDelay { get; set; } = 0.1f;
    public float rainbulletAnimationDelay { get; set; } = 0.2f;
    public float rainbombAnimationDelay { get; set; } = 0.2f;
    public float rainItemSpawnDuration { get; set; } = 0.2f;
    public float magnetoCompanionAnimationDuration { get; set; } = 0.3f;
    public float lastHurrahSpawnAnimationDuration { get; set; } = 0.3f;
    public float lastHurrahSpawnAnimationInterval { get; set; } = 0.1f;
    public float lastHurrahFireworksAnimationDuration { get; set; } = 2f;
    public float climberMoveAnimationDuration { get; set; } = 0.8f;
    public float objectivesBannerVisibleDuration { get; set; } = 1.8f;
    public float wonBannerVisibleDuration { get; set; } = 0.8f;
    public float swapItemBoostMoveDuration { get; set; } = 0.3f;
    public float droppableRemoveDuration { get; set; } = 0.3f;
    public float colorSorterBoostMoveDuration { get; set; } = 1f;
    public float bossItemSpawnDelay { get; set; } = 0.2f;
    public float phaseCrossDuration { get; set; } = 0.15f;
    public float pipeItemMoveDuration { get; set; } = 0.5f;
    public float snakeStepDelay { get; set; } = 0.2f;
    /// <summary>
    /// The four combo lengths default to a rising ladder of 4, 5, 6 and 7. They are assigned one by
    /// one and nothing here checks their order, so whoever changes one has to keep the ladder in
    /// step.
    /// </summary>
    public int comboMinLength { get; set; } = 4;
    public int comboBulletLength { get; set; } = 5;
    public int comboBombLength { get; set; } = 6;
    public int comboRainbowLength { get; set; } = 7;
    public int scoreComboItem { get; set; } = 20;
    public int scoreItem { get; set; } = 50;
    public int scoreBullet { get; set; } = 1000;
    public int scoreBomb { get; set; } = 1500;
    public int scoreRainbow { get; set; } = 2000;
    public int scoreObstacleLayer { get; set; } = 50;
    public int scoreObjectiveLayer { get; set; } = 2500;
    public int scoreBossHit { get; set; } = 250;
    public float scoreUltraModifier { get; set; } = 1.5f;
    /// <summary>
    /// As a multiplier, the default of 1 leaves a score as it is.
    /// </summary>
    public float lastHurrahScoreMultiplier { get; set; } = 1f;
    public int bombExplosions { get; set; } = 1;
    public bool bombDestroysAllLayers { get; set; } = true;
    public int companionNotCancelableUntil { get; set; } = 0;
    public int colorLimiterCompanionMovesActive { get; set; } = 2;
    public int matchoCompanionMovesActive { get; set; } = 2;
    public int companionReminderArrowMovesAmount { get; set; } = 2;
    public float levelPrecharge { get; set; } = 0.2f;
    /// <summary>
    /// Starts as Disabled, although levelPrecharge and prechargeFeatureIntroductionLevel carry
    /// non-zero defaults; a reader has to look at this status as well as at those numbers.
    /// </summary>
    public PrechargeFeatureStatusId prechargeFeature { get; set; } = PrechargeFeatureStatusId.Disabled;
    public int prechargeFeatureIntroductionLevel { get; set; } = 7;
    public int snakeMaxSteps { get; set; } = 9;
    public int rowBursterNum { get; set; } = 4;
    public int avatar_skill_open_level { get; set; } = 0;
    public int companionSkillFlyHeadFlag { get; set; } = 0;
    public int chargeNumRoundBomb { get; set; } = 0;
    public int chargeNumDoubleRoundBomb { get; set; } = 0;
    public int chargeNumTriRoundBomb { get; set; } = 0;
    public int chargeNumLineBomb { get; set; } = 0;
    public int chargeNumTriLineBomb { get; set; } = 0;
    public int chargeNumStarBomb { get; set; } = 0;
    public int illegalMovesBeforeShowingHint { get; set; } = 3;
    public int movesLeftWarning { get; set; } = 5;
    public int scrollThreshold { get; set; } = 3;
    /// <summary>
    /// The default is written as a fraction, 0.9 and not 90, so a new value has to use the same
    /// scale.
    /// </summary>
    public float completionPercentageAlmost { get; set; } = 0.9f;
    /// <summary>
    /// This weight and the next default to equal halves that add up to 1. Nothing here normalises
    /// them, so changing one alone changes the sum.
    /// </summary>
    public float acsWeightMatchable { get; set; } = 0.5f;
    public float acsWeightSwappable { get; set; } = 0.5f;
    public bool rotateCannonRandomly { get; set; } = false;
    public int treasureBlood { get; set; } = 10;
    public int treasureLevels { get; set; } = 5;
    public bool skipAnim { get; set; } = false;
    public bool skipFlyBanner { get; set; } = false;
    public int skillReadyAudioInterval { get; set; } = 0;
    public int standbyAudioInterval { get; set; } = 0;
    /// <summary>
    /// A value of its own: the maxEnergy getter does not read it.
    /// </summary>
    public int maxEnergyFacebook { get; set; } = 15;
    public int replayRequiredEnergy { get; set; } = 1;
    /// <summary>
    /// Neither maxEnergy nor perEnergyRecoveryTime looks at this switch; both answer the same
    /// whether it is on or off, so a caller that cares has to test it.
    /// </summary>
    public bool useEnergySystem { get; set; } = false;
    /// <summary>
    /// Not part of the maxEnergy sum, which takes its extra from the player's
    /// GetCurrentExtraEnergy.
    /// </summary>
    public int initialExtraEnergy { get; set; } = 5;
    /// <summary>
    /// 1800 seconds is 30 minutes, and the Act value below, 1200, is 20. perEnergyRecoveryTime
    /// falls back to neither of them, only to its own stored field.
    /// </summary>
    public int energyRechargeTimeSeconds { get; set; } = 1800;
    public int energyRechargeTimeSecondsAct { get; set; } = 1200;
    public int energyAutoRefillAmount { get; set; } = 1;
    public int lifeUpdateInterval { get; set; } = 900;
    public int boostSpeedupTime { get; set; } = 3600;
    public int maxReceiveEnergy { get; set; } = 30;
    public int facebookRequestEnergyAmout { get; set; } = 10;
    public int sendHeartFriendPoint { get; set; } = 1;
    public int friend_send_heart_interval { get; set; } = 6;
    public int friend_request_heart_interval { get; set; } = 0;
    public int requestBlockDurationLives { get; set; } = 14400;
    public int requestBlockDurationInvite { get; set; } = 82800;
    public int requestBlockDurationSocial { get; set; } = 82800;
    public bool emphasizeFacebookOnIntroScreen { get; set; } = false;
    public bool showLoginPopupAtWorldmap { get; set; } = false;
    public int oneTapReceiveMail { get; set; } = 1;
    public string? inviteUrlJP { get; set; } = "";
    public string? inviteUrlEN { get; set; } = "";
    /// <summary>
    /// Starts as an empty list, so it can be walked before anything is assigned.
    /// </summary>
    public List<int> inviteGift { get; set; } = new();
    public string? whiteList { get; set; } = "";
    /// <summary>
    /// The spelling is part of the public name. The list properties further down begin with
    /// officialAccout instead, so a search for one form misses the other.
    /// </summary>
    public string? officalAccout1 { get; set; } = "";
    public string? officalAccout1_name { get; set; } = "";
    public int officalAccout1_star { get; set; } = 0;
    public int officalAccout1_level { get; set; } = 0;
    public int officalAccout1_avatar { get; set; } = 1;
    public string? officalAccout1_localMail { get; set; } = "";
    public string? officalAccout2 { get; set; } = "";
    public string? officalAccout2_name { get; set; } = "";
    public int officalAccout2_star { get; set; } = 0;
    public int officalAccout2_level { get; set; } = 0;
    public int officalAccout2_avatar { get; set; } = 1;
    public string? officalAccout2_localMail { get; set; } = "";
    /// <summary>
    /// These six lists are assigned separately and nothing here keeps their lengths equal; code
    /// that walks several of them by one index has to check each length.
    /// </summary>
    public List<string> officialAccouts { get; set; } = new();
    public List<string> officialAccout_names { get; set; } = new();
    public List<int> officialAccout_avatars { get; set; } = new();
    public List<int> officialAccout_levels { get; set; } = new();
    public List<int> officialAccout_stars { get; set; } = new();
    public List<string> officialAccouts_localMails { get; set; } = new();
    public int gacha_pool_index_1 { get; set; } = 0;
    public int gacha_pool_index_60 { get; set; } = 0;
    public int gacha_pool_open_60 { get; set; } = 60;
    public int gacha_pool_ticket { get; set; } = 0;
    public string? gacha10_mail { get; set; } = "";
    public float starPrice { get; set; } = 2f;
    public int currency_law { get; set; } = 0;
    public string? lawA { get; set; } = "";
    public string? lawB { get; set; } = "";
    /// <summary>
    /// Has no default, unlike the lists that start empty: it and perStepNeedCurrency are null until
    /// assigned, so test for null before counting or indexing.
    /// </summary>
    public List<int>? perBuyStepCount { get; set; }
    public List<int>? perStepNeedCurrency { get; set; }
    public List<int> excludePreBuffID { get; set; } = new();
    public List<int> preItemUnlock { get; set; } = new();
    public int vedioAdTotalTimes { get; set; } = 4;
    public int vedioAdInterval { get; set; } = 10799;
    public int vedioAdRewardNum { get; set; } = 1;
    public int adUnlockLevel { get; set; } = 12;
    public int maxLevel { get; set; } = 0;
    public int maxOpenLevel { get; set; } = 0;
    /// <summary>
    /// Zero until assigned; an integer division by it before then throws.
    /// </summary>
    public int perMapLevelNumbs { get; set; } = 0;
    public List<int> forceToNextLevel { get; set; } = new();
    public int achieveUnlockLevel { get; set; } = 0;
    public int avatarUnlockLevel { get; set; } = 0;
    public int puzzleUnlockLevel { get; set; } = 0;
    public int storyUnlockLevel { get; set; } = 0;
    public int loginBonusUnlockLevel { get; set; } = 0;
    public int eventMapUnlockLevel { get; set; } = 0;
    public int taskUnlockLevel { get; set; } = 0;
    public int canOpenTaskGetViewInTutorialLevel { get; set; } = 0;
    public int clearedLevelIDToEvaluate { get; set; } = 0;
    /// <summary>
    /// Null until assigned, as is updateURL, so a comparison has to allow for there being no
    /// minimum version.
    /// </summary>
    public string? minVersion { get; set; }
    public string? updateURL { get; set; }
    public string? rateUsURL { get; set; } = "";
    public int showRateUsAfterLevel { get; set; } = 9;
    public string? evaluateUrlAndroid { get; set; } = "";
    public string? evaluateUrliOS { get; set; } = "";
    public string? urlHockeyIOS { get; set; } = "";
    public string? urlHockeyAndroid { get; set; } = "";
    public string? twitterURL { get; set; }
    public string? facebookURL { get; set; }
    public string? lineURL { get; set; }
    public int isOrsaventFAQ { get; set; } = 0;
    public string? orsaventFAQUrl { get; set; } = "";
    public string? orsaventFeedUrl { get; set; } = "";
    public List<string> newUserLocalMails { get; set; } = new();
    /// <summary>
    /// The width and height lists are both null until assigned, and each can be set without the
    /// other.
    /// </summary>
    public List<int>? screenAnchorWidth { get; set; }
    public List<int>? screenAnchorHeight { get; set; }
    public float CompressionRatio { get; set; } = 0.7f;

    /// <summary>Longest one hot-update download may take, in seconds, however steadily its bytes arrive.</summary>
    public float hotUpdateTransferDeadline { get; set; } = (float)pirel.Base.HttpHelper.DEFAULT_TRANSFER_DEADLINE_SECONDS;

    /// <summary>Slowest a download may run over one stall window, in bytes per second; 0 switches the check off.</summary>
    public float hotUpdateStallFloor { get; set; } = (float)pirel.Base.HttpHelper.DEFAULT_STALL_FLOOR_BYTES_PER_SECOND;

    /// <summary>Seconds over which a download's speed is held against the floor.</summary>
    public float hotUpdateStallWindow { get; set; } = (float)pirel.Base.HttpHelper.DEFAULT_STALL_WINDOW_SECONDS;

    /// <summary>Largest reply body a web request accepts, in bytes.</summary>
    public long backendReplyCap { get; set; } = Gemhive.Platform.Net.WebRequest.DefaultMaxReplyBytes;

    /// <summary>
    /// The maximum without the player's extra; the maxEnergy setter writes here and its getter adds
    /// to it only in the result.
    /// </summary>
    private int storedMaxEnergy = 10;
    /// <summary>
    /// Has no initializer, so perEnergyRecoveryTime reads 0 until a value is assigned or the
    /// delegate supplies one. Guard a division by it.
    /// </summary>
    private int storedPerEnergyRecoveryTime;

    /// <summary>The player whose extra energy raises the maximum; none before the models are wired.</summary>
    public IUser? user { get; set; }

    /// <summary>Seconds per energy point while the heart-up activity is open, none otherwise.</summary>
    public Func<int?>? openHeartUpRecoverySeconds { get; set; }

    /// <summary>
    /// What is read may be more than what was set. With 10 stored and an extra of 5 it reads 15;
    /// assigning that 15 back would store it as the base, and the next read would give 20. Assign
    /// only the base maximum, never a value read from here.
    /// </summary>
    public int maxEnergy
    {
        get
        {
            // One read into a local, so that the null test and the call below work on the same
            // player even if the property is reassigned in between.
            IUser? player = user;
            if (player == null)
            {
                return storedMaxEnergy;
            }
            int extra = player.GetCurrentExtraEnergy();
            // Only a positive extra counts: with 10 stored, an extra of 0 or -3 still gives 10, so
            // the extra can never lower the maximum.
            return extra > 0 ? storedMaxEnergy + extra : storedMaxEnergy;
        }
        set => storedMaxEnergy = value;
    }

    /// <summary>
    /// The delegate is asked again on each read, so the answer can change with no assignment here.
    /// The stored value serves both when no delegate is set and when the delegate returns null. A
    /// returned 0 is not null and is used as it is: with 1800 stored, a delegate result of 600
    /// reads 600, 0 reads 0 and null reads 1800.
    /// </summary>
    public int perEnergyRecoveryTime
    {
        get => openHeartUpRecoverySeconds?.Invoke() ?? storedPerEnergyRecoveryTime;
        // Stores the fallback only; while the delegate returns a number, a value set here does not
        // show in reads.
        set => storedPerEnergyRecoveryTime = value;
    }

    public bool IsInWhiteList() => true;

    /// <summary>
    /// A null or empty id is answered with false before the list is searched. Otherwise the match
    /// is exact and case-sensitive, and an empty list matches nothing.
    /// </summary>
    public bool IsNewUserLocalMail(string? mid) => !string.IsNullOrEmpty(mid) && newUserLocalMails.Contains(mid);
}
