namespace Vaspo.Kelto;

/// <summary>Tuning values of the "settings" table, with built-in defaults until the first refresh.</summary>
public interface ISettings
{
    float snapInDuration { get; }
    float snapBackDuration { get; }
    float dissolveDuration { get; }
    float loadingDuration { get; }
    float moveDuration { get; }
    float scrollDuration { get; }
    float bulletAnimationDelay { get; }
    float bombAnimationDelay { get; }
    float rainbowAnimationDelay { get; }
    float rainbulletAnimationDelay { get; }
    float rainbombAnimationDelay { get; }
    float rainItemSpawnDuration { get; }
    float magnetoCompanionAnimationDuration { get; }
    float lastHurrahSpawnAnimationDuration { get; }
    float lastHurrahSpawnAnimationInterval { get; }
    float lastHurrahFireworksAnimationDuration { get; }
    float climberMoveAnimationDuration { get; }
    float objectivesBannerVisibleDuration { get; }
    float wonBannerVisibleDuration { get; }
    float swapItemBoostMoveDuration { get; }
    float droppableRemoveDuration { get; }
    float colorSorterBoostMoveDuration { get; }
    float bossItemSpawnDelay { get; }
    float phaseCrossDuration { get; }
    int comboMinLength { get; }
    int comboBulletLength { get; }
    int comboBombLength { get; }
    int comboRainbowLength { get; }
    int scoreComboItem { get; }
    int scoreItem { get; }
    int scoreBullet { get; }
    int scoreBomb { get; }
    int scoreRainbow { get; }
    int scoreObstacleLayer { get; }
    int scoreObjectiveLayer { get; }
    int scoreBossHit { get; }
    float scoreUltraModifier { get; }
    float lastHurrahScoreMultiplier { get; }
    int scrollThreshold { get; set; }
    int lifeUpdateInterval { get; set; }
    float completionPercentageAlmost { get; set; }
    int companionNotCancelableUntil { get; set; }
    int colorLimiterCompanionMovesActive { get; set; }
    int matchoCompanionMovesActive { get; set; }
    int companionReminderArrowMovesAmount { get; set; }
    string? urlHockeyIOS { get; set; }
    string? urlHockeyAndroid { get; set; }
    int movesLeftWarning { get; set; }
    int showRateUsAfterLevel { get; set; }
    string? rateUsURL { get; set; }
    int illegalMovesBeforeShowingHint { get; set; }
    int bombExplosions { get; set; }
    bool bombDestroysAllLayers { get; set; }
    int requestBlockDurationLives { get; set; }
    int requestBlockDurationInvite { get; set; }
    int requestBlockDurationSocial { get; set; }
    int boostSpeedupTime { get; set; }
    float levelPrecharge { get; set; }
    PrechargeFeatureStatusId prechargeFeature { get; set; }
    int prechargeFeatureIntroductionLevel { get; set; }
    int energyRechargeTimeSeconds { get; set; }
    int energyRechargeTimeSecondsAct { get; set; }
    int maxEnergy { get; }
    int maxEnergyFacebook { get; set; }
    int replayRequiredEnergy { get; set; }
    bool useEnergySystem { get; set; }
    float acsWeightMatchable { get; set; }
    float acsWeightSwappable { get; set; }
    int initialExtraEnergy { get; set; }
    bool emphasizeFacebookOnIntroScreen { get; set; }
    bool showLoginPopupAtWorldmap { get; set; }
    int facebookRequestEnergyAmout { get; set; }
    int energyAutoRefillAmount { get; set; }
    int snakeMaxSteps { get; set; }
    float snakeStepDelay { get; set; }
    int rowBursterNum { get; set; }
    bool rotateCannonRandomly { get; set; }
    int gacha_pool_index_60 { get; set; }
    int gacha_pool_index_1 { get; set; }
    int gacha_pool_open_60 { get; set; }
    int gacha_pool_ticket { get; set; }
    int avatar_skill_open_level { get; set; }
    int companionSkillFlyHeadFlag { get; set; }
    int friend_send_heart_interval { get; set; }
    int friend_request_heart_interval { get; set; }
    string? minVersion { get; }
    string? updateURL { get; }
    bool skipAnim { get; }
    bool skipFlyBanner { get; }
    List<int> forceToNextLevel { get; }
    int maxLevel { get; }
    int sendHeartFriendPoint { get; }
    string? whiteList { get; }
    bool IsInWhiteList();
    string? inviteUrlJP { get; set; }
    string? inviteUrlEN { get; set; }
    List<int> inviteGift { get; set; }
    List<int> excludePreBuffID { get; set; }
    List<int> preItemUnlock { get; set; }
    string? twitterURL { get; set; }
    string? facebookURL { get; set; }
    string? lineURL { get; set; }
    float starPrice { get; set; }
    int maxReceiveEnergy { get; set; }
    int oneTapReceiveMail { get; set; }
    int currency_law { get; }
    string? lawA { get; }
    string? lawB { get; }
    int isOrsaventFAQ { get; }
    string? orsaventFAQUrl { get; }
    string? orsaventFeedUrl { get; }
    string? officalAccout1 { get; }
    string? officalAccout1_name { get; }
    int officalAccout1_star { get; }
    int officalAccout1_level { get; }
    int officalAccout1_avatar { get; }
    string? officalAccout1_localMail { get; }
    string? officalAccout2 { get; }
    string? officalAccout2_name { get; }
    int officalAccout2_star { get; }
    int officalAccout2_level { get; }
    int officalAccout2_avatar { get; }
    string? officalAccout2_localMail { get; }
    List<string> officialAccouts { get; }
    List<string> officialAccout_names { get; }
    List<int> officialAccout_stars { get; }
    List<int> officialAccout_levels { get; }
    List<int> officialAccout_avatars { get; }
    List<string> officialAccouts_localMails { get; }
    string? gacha10_mail { get; }
    int vedioAdTotalTimes { get; }
    int vedioAdInterval { get; }
    int vedioAdRewardNum { get; }
    float pipeItemMoveDuration { get; }
    int treasureBlood { get; }
    int treasureLevels { get; }
    bool IsNewUserLocalMail(string? mid);
    List<string> newUserLocalMails { get; }
    int taskUnlockLevel { get; }
    float CompressionRatio { get; }
    int perEnergyRecoveryTime { get; }
    List<int>? perBuyStepCount { get; }
    List<int>? perStepNeedCurrency { get; }
    List<int>? screenAnchorWidth { get; }
    List<int>? screenAnchorHeight { get; }
    int chargeNumRoundBomb { get; }
    int chargeNumDoubleRoundBomb { get; }
    int chargeNumTriRoundBomb { get; }
    int chargeNumLineBomb { get; }
    int chargeNumTriLineBomb { get; }
    int chargeNumStarBomb { get; }
    int maxOpenLevel { get; }
    int perMapLevelNumbs { get; }
    int achieveUnlockLevel { get; }
    int avatarUnlockLevel { get; }
    int puzzleUnlockLevel { get; }
    int storyUnlockLevel { get; }
    int loginBonusUnlockLevel { get; }
    int eventMapUnlockLevel { get; }
    int adUnlockLevel { get; }
    int skillReadyAudioInterval { get; }
    int standbyAudioInterval { get; }
    int canOpenTaskGetViewInTutorialLevel { get; }
    int clearedLevelIDToEvaluate { get; }
    string? evaluateUrlAndroid { get; }
    string? evaluateUrliOS { get; }
}
