/*
 * Numbers the avatar's voice lines from 1 to 16 without a gap, so the enum's zero default names
 * none.
 */
namespace Vaspo.Kelto;

/// <summary>Voice lines of the player's avatar.</summary>
public enum VoiceId
{
    defaul = 1,
    victory = 2,
    defeat = 3,
    startLevel = 4,
    combo = 5,
    combo_1 = 6,
    combo_2 = 7,
    combo_3 = 8,
    dissolve = 9,
    item_1 = 10,
    item_2 = 11,
    tips = 12,
    standby = 13,
    area_switch = 14,
    avatar_switch = 15,
    tips_happy = 16,
}
