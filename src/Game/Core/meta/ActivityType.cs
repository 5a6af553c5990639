namespace Vaspo.Kelto;

/// <summary>Kinds of live-operations activity; the value is the "id" of a record of the backend's activity list.</summary>
public enum ActivityType
{
    None = 0,
    DiscountStartItem = 1,
    DiscountLevelItem = 2,
    HeartUp = 3,
    LevelScoreUp = 4,
    LevelCoinUp = 5,
    LevelMoveUp = 6,
    SkillChargeSpeedUp = 7,
    EventMap_1 = 10,
    EventMap_2 = 11,
    ComingSoonEventMap_1 = 15,
    ComingSoonEventMap_2 = 16,
    LoginBonus = 20,
    LoginBonus_1 = 21,
    LoginBonus_2 = 22,
    LoginBonus_3 = 23,
    LoginBonus_4 = 24,
    LimitTimeAchievement = 30,
    DiamondExtraBuy = 31,
    EventBGMusic = 32,
    AdServiceHud = 33,
    AdServiceEnergy = 34,
    AdServicePrestart = 35,
    SerialVictory = 36,
    SuperRevive = 37,
    SaleShop = 208,
}
