/*
 * Defines the analytics records as plain field holders, together with the tags that tell their
 * kinds apart. PermanentDataManager fills the account, device and time fields, while details such
 * as an order id or a quantity are left to the code that creates the record. The fields carry no
 * attributes, so by default Newtonsoft takes their names as JSON keys, and renaming one changes
 * the written data. When a stored queue is read back, Tag.RecordType turns a tag into the class to
 * deserialise.
 */
namespace QuendaGames.Data;

// Members are written own fields first, then the common ones, then the base ones: the order the
// service reads. Newtonsoft writes a class's own fields before its base's, so declaration order holds it.

public class BaseEvent
{
    public long timestamp;
    public string? platform;
    public string? channel;
    public string? version;
}

public class CommonEvent : BaseEvent
{
    public string? account;
    public string? deviceid;
    public string? region;
    public string? gameserver;
    /// <summary>
    /// The five levels come from Account with the numbers shifted by one: level1 is its main level,
    /// and level2 to level5 are customizeLevel1 to customizeLevel4.
    /// </summary>
    public int level1;
    public int level2;
    public int level3;
    public int level4;
    public int level5;
}

public class LoginEvent : CommonEvent
{
    public string? account_type;
}

public class ChargeEvent : CommonEvent
{
    public string? orderid;
    public string? iapid;
    public float amount;
    public string? currency_type;
    public string? payment_type;
}

public class TokenEvent : CommonEvent
{
    public string? tokenid;
    public string? key;
    public long quantity;
    public string? operate;
    public string? alter_key;
    public long alter_quantity;
    public int free;
}

public class MarketEvent : CommonEvent
{
    public string? marketid;
    public long quantity;
    public string? operate;
    public string? alter_key;
    public long alter_quantity;
    public int free;
}

public class MissionEvent : CommonEvent
{
    public string? missionid;
    public string? operate;
    public string? reason;
    public int sequence;
}

public class MissionProcessEvent : CommonEvent
{
    public string? missionid;
    /// <summary>
    /// Read back through Newtonsoft, values declared as object lose their exact number type: an int
    /// returns as long and a float as double.
    /// </summary>
    public Dictionary<string, object>? mission_data;
}

public class CustomEvent : CommonEvent
{
    public string? eventid;
    public Dictionary<string, object>? event_data;
    public long event_time;
}

public class DeviceEvent : BaseEvent
{
    public string? deviceid;
    public string? model;
    public string? os;
    public string? display;
    public string? ram;
    public string? cpu;
    public string? region;
}

public class StartUpEvent : BaseEvent
{
    public string? key;
    public string? deviceid;
    public string? region;
    public int sequence;
    public string? model;
    public string? os;
    /// <summary>
    /// Milliseconds, whereas timestamp holds whole seconds; SetStartUpEvent reads both from the
    /// device clock.
    /// </summary>
    public long event_time;
}

/// <summary>
/// Holds one level and its type where CommonEvent holds five levels, so SetEventCommonData cannot
/// fill it and SetLevelEvent does.
/// </summary>
public class LevelEvent : BaseEvent
{
    public string? account;
    public string? deviceid;
    public string? region;
    public string? gameserver;
    public int level;
    public string? level_type;
}

/// <summary>
/// A new tag also needs its own case in RecordType, which answers null for a null or unlisted tag.
/// </summary>
public static class Tag
{
    public const string CHARGE_TAG = "charge";
    public const string DEVICE_TAG = "device";
    public const string LEVEL_TAG = "level";
    public const string LOGIN_TAG = "login";
    public const string STARTUP_TAG = "startup";
    public const string TICK_TAG = "tick";
    public const string TOKEN_TAG = "token";
    public const string CUSTOM_EVENT_TAG = "event";
    public const string MARKET_TAG = "market";
    public const string MISSION_TAG = "mission";
    public const string PROCESS_TAG = "process";

    /// <summary>The record class of each tag, for reading a stored queue back.</summary>
    public static Type? RecordType(string? tag) => tag switch
    {
        TICK_TAG => typeof(CommonEvent),
        MISSION_TAG => typeof(MissionEvent),
        STARTUP_TAG => typeof(StartUpEvent),
        TOKEN_TAG => typeof(TokenEvent),
        LEVEL_TAG => typeof(LevelEvent),
        PROCESS_TAG => typeof(MissionProcessEvent),
        MARKET_TAG => typeof(MarketEvent),
        CHARGE_TAG => typeof(ChargeEvent),
        LOGIN_TAG => typeof(LoginEvent),
        DEVICE_TAG => typeof(DeviceEvent),
        CUSTOM_EVENT_TAG => typeof(CustomEvent),
        _ => null,
    };
}
