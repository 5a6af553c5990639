/*
 * Keeps the account, device, version and clock state behind the analytics records and copies it
 * into them. Init must come first: it checks its arguments, gathers the device facts through
 * QuendaDataUtils and creates the Account, Device and Version that the record methods use. Setters
 * then update that state, and each record is filled from it as it stands at that moment. Device
 * and Version check their texts when read, so filling a record can throw as well as Init.
 */
using System.Globalization;

namespace QuendaGames.Data;

public class Account
{
    public enum PlatformType
    {
        iOS = 0,
        Android = 1,
        PCWeb = 2,
        MobileWeb = 3,
    }

    public string account = string.Empty;
    public string gameserver = string.Empty;
    public int level;
    public int customizeLevel1;
    public int customizeLevel2;
    public int customizeLevel3;
    public int customizeLevel4;
    public string account_type = string.Empty;
    public string platform;
    public string channel;

    public Account(string channel, string platform)
    {
        this.channel = channel;
        this.platform = platform;
    }

    /// <summary>
    /// Slot names run one ahead of the custom fields: "level1" sets the main level, "level2" sets
    /// customizeLevel1, and so on to "level5". A null or unknown slot changes nothing and raises
    /// nothing.
    /// </summary>
    public void SetLevel(string? slot, int value)
    {
        switch (slot)
        {
            case PermanentDataManager.c_Level1: level = value; break;
            case PermanentDataManager.c_Level2: customizeLevel1 = value; break;
            case PermanentDataManager.c_Level3: customizeLevel2 = value; break;
            case PermanentDataManager.c_Level4: customizeLevel3 = value; break;
            case PermanentDataManager.c_Level5: customizeLevel4 = value; break;
        }
    }

    /// <summary>
    /// Must mirror the mapping in SetLevel. A result of 0 can mean a level of zero, a level not yet
    /// set or an unknown slot.
    /// </summary>
    public int GetLevel(string? slot) => slot switch
    {
        PermanentDataManager.c_Level1 => level,
        PermanentDataManager.c_Level2 => customizeLevel1,
        PermanentDataManager.c_Level3 => customizeLevel2,
        PermanentDataManager.c_Level4 => customizeLevel3,
        PermanentDataManager.c_Level5 => customizeLevel4,
        _ => 0,
    };
}

/// <summary>The device facts of the analytics records, each checked and cut to its limit when read.</summary>
public class Device
{
    public string? deviceid;
    public string? model;
    public string? os;
    public string? ram;
    public string? cpu;
    public string? display;
    public string? region;

    /// <summary>
    /// Takes the field by reference so that the cut text is stored back: a model of 40 characters
    /// becomes its first 32 on the first read and stays so. Null or empty text throws with the
    /// given message instead.
    /// </summary>
    private static string Checked(ref string? field, string error, int limit)
    {
        if (string.IsNullOrEmpty(field))
        {
            throw new ArgumentException(error);
        }
        if (field.Length > limit)
        {
            field = field[..limit];
        }
        return field;
    }

    public string GetDeviceID() => Checked(ref deviceid, "deviceid is null", 128);

    public string GetDeviceModel() => Checked(ref model, "model is null", 32);

    public string GetOperatingSystem() => Checked(ref os, "OperatingSystem is null", 64);

    public string GetResolusion() => Checked(ref display, "ResolusionStr is null", 32);

    public string GetMemorySize() => Checked(ref ram, "ramSizeStr is null", 16);

    public string GetCpu() => Checked(ref cpu, "cpuName is null", 64);

    /// <summary>
    /// Region has neither the check nor the cut of the other facts, so null or text of any length
    /// goes into the records as it is.
    /// </summary>
    public string? GetRegion() => region;

    public void SetRegion(string? value) => region = value;
}

public class Version
{
    public string? version;
    public int sdkVersion = 3;

    public int GetCurrentSdkVersion() => 3;

    /// <summary>
    /// An overlong version is refused, not cut as device texts are: 32 characters pass and 33
    /// throw. Init does not measure it, so the exception comes when a record is filled.
    /// </summary>
    public string GetVersion()
    {
        if (string.IsNullOrEmpty(version))
        {
            throw new ArgumentException("unityVersion is null");
        }
        if (version.Length > 32)
        {
            throw new ArgumentException("unityVersion length out of 32");
        }
        return version;
    }
}

/// <summary>The process-wide account, device and application data of the analytics kit, and its clock.</summary>
public class PermanentDataManager
{
    public const string c_Level1 = "level1";
    public const string c_Level2 = "level2";
    public const string c_Level3 = "level3";
    public const string c_Level4 = "level4";
    public const string c_Level5 = "level5";

    private Account? m_AccountInfo;
    private Device? m_DeviceInfo;
    private Version? m_Version;
    private string m_AppKey = string.Empty;
    private string m_AppSecret = string.Empty;
    /// <summary>
    /// Server time minus device time in whole seconds; it stays 0 until SetTimeStamp is called, and
    /// Init does not reset it.
    /// </summary>
    private long m_TimeStampDiff;
    private int m_SumID;
    /// <summary>
    /// Reads true until Init stores the caller's choice.
    /// </summary>
    private bool m_IsDev = true;
    private bool m_IsInited;

    /// <summary>The device's UTC clock; the kit never uses the game clock.</summary>
    public static Func<DateTime> DeviceUtcNow { get; } = () => GlobalUtility.DeviceUtcNow();

    public bool IsInited => m_IsInited;

    public bool IsDev => m_IsDev;

    /// <summary>
    /// Null before Init despite the non-nullable type, so check IsInited first; the same holds for
    /// Device.
    /// </summary>
    public Account Account => m_AccountInfo!;

    public Device Device => m_DeviceInfo!;

    /// <summary>
    /// Every argument check comes before the first assignment, so a rejected argument leaves the
    /// earlier state untouched. A channel or platform of 16 characters passes and one of 17 throws.
    /// A second successful call replaces the Account and Device, which clears the account id,
    /// server and levels, but the sequence counter and the server time difference carry on.
    /// </summary>
    public void Init(string appKey, string appSecret, string channel, string platform, bool isDev, string appVersion)
    {
        if (string.IsNullOrEmpty(appKey))
        {
            throw new ArgumentException("appid is null");
        }
        if (string.IsNullOrEmpty(appSecret))
        {
            throw new ArgumentException("appSecret is null");
        }
        if (string.IsNullOrEmpty(channel))
        {
            throw new ArgumentException("channel is null");
        }
        if (channel.Length > 16)
        {
            throw new ArgumentException("channel length must less than 16 ");
        }
        if (string.IsNullOrEmpty(platform))
        {
            throw new ArgumentException("platform is null");
        }
        if (platform.Length > 16)
        {
            throw new ArgumentException("channel length must less than 16 or channel is null");
        }
        m_IsInited = true;
        m_IsDev = isDev;
        m_Version = new Version { version = QuendaDataUtils.GetVersion(appVersion) };
        m_AccountInfo = new Account(channel, platform);
        m_DeviceInfo = new Device
        {
            deviceid = QuendaDataUtils.GetDeviceID(),
            model = QuendaDataUtils.GetDeviceModel(),
            os = QuendaDataUtils.GetOpreatingSystem(),
            display = QuendaDataUtils.GetResolution(),
            ram = QuendaDataUtils.GetAndroidMemorySize(),
            cpu = QuendaDataUtils.GetCpuName(),
            region = QuendaDataUtils.GetCountryCode(),
        };
        m_AppKey = appKey;
        m_AppSecret = appSecret;
    }

    /// <summary>
    /// Fills the record in place and returns the same object with its own type, so a caller can go
    /// on to set the fields of, say, a ChargeEvent. Those fields are not touched here.
    /// </summary>
    public T SetEventCommonData<T>(T record) where T : CommonEvent
    {
        Account a = m_AccountInfo!;
        record.account = a.account;
        record.channel = a.channel;
        record.gameserver = a.gameserver;
        record.level1 = a.level;
        record.level2 = a.customizeLevel1;
        record.level3 = a.customizeLevel2;
        record.level4 = a.customizeLevel3;
        record.level5 = a.customizeLevel4;
        record.platform = a.platform;
        record.region = m_DeviceInfo!.GetRegion();
        record.deviceid = m_DeviceInfo.GetDeviceID();
        record.timestamp = GetLocalTime();
        record.version = m_Version!.GetVersion();
        return record;
    }

    public DeviceEvent SetDeviceEvent(DeviceEvent record)
    {
        Device d = m_DeviceInfo!;
        record.deviceid = d.GetDeviceID();
        record.model = d.GetDeviceModel();
        record.os = d.GetOperatingSystem();
        record.display = d.GetResolusion();
        record.ram = d.GetMemorySize();
        record.cpu = d.GetCpu();
        record.timestamp = GetLocalTime();
        record.region = d.GetRegion();
        record.channel = m_AccountInfo!.channel;
        record.platform = m_AccountInfo.platform;
        record.version = m_Version!.GetVersion();
        return record;
    }

    /// <summary>
    /// The key is left for the caller to set. The sequence number is taken last, after the getters
    /// that can throw, so a failed fill does not use one up.
    /// </summary>
    public StartUpEvent SetStartUpEvent(StartUpEvent record)
    {
        Device d = m_DeviceInfo!;
        record.timestamp = GetLocalTime();
        record.deviceid = d.GetDeviceID();
        record.platform = m_AccountInfo!.platform;
        record.channel = m_AccountInfo.channel;
        record.region = d.GetRegion();
        record.version = m_Version!.GetVersion();
        record.model = d.GetDeviceModel();
        record.os = d.GetOperatingSystem();
        // Truncated where the timestamp is rounded: at 10.7 seconds the timestamp is 11 and
        // event_time is 10700, so dividing by 1000 need not give the same second.
        record.event_time = GetMillisecond();
        record.sequence = GetSequenceID();
        return record;
    }

    /// <summary>
    /// Copies only the main level and leaves level_type to the caller, so a record about another
    /// slot needs its level set afterwards.
    /// </summary>
    public LevelEvent SetLevelEvent(LevelEvent record)
    {
        Account a = m_AccountInfo!;
        record.account = a.account;
        record.channel = a.channel;
        record.gameserver = a.gameserver;
        record.platform = a.platform;
        record.region = m_DeviceInfo!.GetRegion();
        record.deviceid = m_DeviceInfo.GetDeviceID();
        record.timestamp = GetLocalTime();
        record.version = m_Version!.GetVersion();
        record.level = a.level;
        return record;
    }

    /// <summary>
    /// Needs Init, as do the setters below that use the account; before it they throw
    /// NullReferenceException.
    /// </summary>
    public void SetAccountID(string id) => m_AccountInfo!.account = id;

    public void SetGameServer(string server) => m_AccountInfo!.gameserver = server;

    public void SetAccountType(string type) => m_AccountInfo!.account_type = type;

    public void SetLevel(int level, string levelType) => m_AccountInfo!.SetLevel(levelType, level);

    public int GetLevel(string levelType) => m_AccountInfo!.GetLevel(levelType);

    /// <summary>
    /// Gives empty text before Init instead of throwing, as do the account type, server, platform
    /// and channel getters.
    /// </summary>
    public string GetAccountID() => m_AccountInfo?.account ?? string.Empty;

    public string GetAcctounType() => m_AccountInfo?.account_type ?? string.Empty;

    public string GetServerName() => m_AccountInfo?.gameserver ?? string.Empty;

    public string GetPlatform() => m_AccountInfo?.platform ?? string.Empty;

    public string GetChannel() => m_AccountInfo?.channel ?? string.Empty;

    public string? GetRegion() => m_DeviceInfo?.GetRegion();

    public string GetDeviceId() => m_DeviceInfo!.GetDeviceID();

    public string GetVersion() => m_Version!.GetVersion();

    public int GetSdkVersion() => 3;

    public string GetAppKey() => m_AppKey;

    public string GetAppSecret() => m_AppSecret;

    /// <summary>
    /// Returns the value before the increment, so a manager's first number is 0, the next 1. The
    /// counter lives only in memory.
    /// </summary>
    public int GetSequenceID() => m_SumID++;

    /// <summary>
    /// Overrides the region found by Init for later records. Before Init the call is ignored, and a
    /// later Init sets the region from the system again.
    /// </summary>
    public void SetCountryCode(string? code) => m_DeviceInfo?.SetRegion(code);

    public string GenerateTokenId()
    {
        string guid = Guid.NewGuid().ToString();
        // The ten characters start at index 25 of the 36-character GUID, inside its last group, so
        // they contain no hyphen.
        string id = string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", GetLocalTime(), GetAccountID(), guid.Substring(guid.Length - 11, 10));
        // The cut takes from the random end. With a ten-digit time, an account of 42 characters
        // fills the 64 exactly, while one of 50 makes 72 and keeps two random characters.
        return id.Length > 64 ? id[..64] : id;
    }

    private static double DeviceSeconds() => (DeviceUtcNow() - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>
    /// Rounds to the nearest second, with halves going to the even one: 10.5 gives 10 and 11.5
    /// gives 12. Record timestamps use this device time, so SetTimeStamp does not shift them.
    /// </summary>
    public long GetLocalTime() => (long)Math.Round(DeviceSeconds(), MidpointRounding.ToEven);

    public long GetMillisecond() => (long)(DeviceUtcNow() - DateTime.UnixEpoch).TotalMilliseconds;

    public long GetCurrentTime() => (long)Math.Round(DeviceSeconds() + m_TimeStampDiff, MidpointRounding.ToEven);

    /// <summary>
    /// Takes server time in seconds since the Unix epoch. If the server says 1005 when the device
    /// reads 1000, the difference is 5, and GetCurrentTime gives 1015 once the device reads 1010.
    /// </summary>
    public void SetTimeStamp(long serverTime) => m_TimeStampDiff = (long)Math.Round(serverTime - DeviceSeconds(), MidpointRounding.ToEven);

    public long GetServerTimeDiff() => m_TimeStampDiff;
}
