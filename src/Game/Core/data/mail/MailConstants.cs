/*
 * Holds the keyword strings that tell the kinds of server-granted reward mail apart, all sharing
 * the gm_add_ prefix. They are compile-time constants, so they can serve as switch labels, and
 * code built against them keeps the old text until it is rebuilt.
 */
namespace Vaspo.Kelto;

/// <summary>Keywords of the local reward mails that server commands create.</summary>
public static class MailConstants
{
    public const string ADD_RUBY_LOCAL_MAIL = "gm_add_ruby";
    public const string ADD_COIN_LOCAL_MAIL = "gm_add_coin";
    public const string ADD_HEART_LOCAL_MAIL = "gm_add_heart";
    public const string ADD_RANDOM_BOMB_MAIL = "gm_add_random_bomb";
    public const string ADD_CHARGE_SKILL_MAIL = "gm_add_charge_skill";
    public const string ADD_STEP_MAIL = "gm_add_step";
    public const string ADD_SCORE_MAIL = "gm_add_score";
    public const string ADD_TILECLEAR_MAIL = "gm_add_tileclear";
    public const string ADD_ROCKET_MAIL = "gm_add_rocket";
    public const string ADD_MAGNETO_MAIL = "gm_add_magneto";
    public const string ADD_CHANGE_ALL_COLOR_MAIL = "gm_add_change_all_color";
    public const string ADD_AVATAR_MAIL = "gm_add_avatar";
}

