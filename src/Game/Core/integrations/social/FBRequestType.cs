/*
 * Fixed texts shared by the social code. The first class names kinds of app request; the second
 * names the keys under which FBRequest and FacebookBasicDataSubService look values up in parsed
 * answers. FBRequest.Get gives its fallback for a key that matches nothing, so a wrong text here
 * raises no error.
 */
namespace Vaspo.Kelto;

/// <summary>The kinds of app request; <see cref="all"/> holds the game's own.</summary>
public static class FBRequestType
{
    public const string ASK_FOR_LIFE = "ask_for_life";
    public const string ASK_FOR_ENERGY = "ask_for_energy";
    public const string ASK_FOR_BOOST_SPEEDUP = "ask_for_boost_speedup";
    public const string ASK_FOR_COMPANION_PRECHARGE = "ask_for_companion_precharge";
    public const string SEND_LIFE = "send_life";
    public const string SEND_ENERGY = "send_energy";
    public const string SEND_BOOST_SPEEDUP = "send_boost_speedup";
    public const string SEND_COMPANION_PRECHARGE = "send_companion_precharge";
    public const string THANK_FOR_LIFE = "thanks_for_life";
    public const string THANK_FOR_ENERGY = "thanks_for_energy";
    public const string INVITE = "invite";

    /// <summary>
    /// INVITE is the one kind above that is left out; a new kind has to be entered here by hand.
    /// </summary>
    public static readonly string[] all =
    [
        ASK_FOR_LIFE, ASK_FOR_ENERGY, ASK_FOR_BOOST_SPEEDUP, ASK_FOR_COMPANION_PRECHARGE, SEND_LIFE, SEND_ENERGY,
        SEND_BOOST_SPEEDUP, SEND_COMPANION_PRECHARGE, THANK_FOR_LIFE, THANK_FOR_ENERGY,
    ];
}

/// <summary>Key names of the social network's answers.</summary>
public static class FBParams
{
    public const string TYPE = "type";
    public const string DATA = "data";
    public const string ID = "id";
    public const string FROM = "from";
    public const string NAME = "name";
    public const string FRIENDS = "friends";
    public const string FIRST_NAME = "first_name";
    public const string INSTALLED = "installed";
    public const string BOOST_TYPE = "boost_type";
    public const string LEVEL = "level";
}
