/*
 * Plain data holders for the mailbox, friend and ranking lists, plus the one type here with logic,
 * the invitation reward progress. That type keeps two arrays of three slots, which Update fills
 * from a JSON node and Export turns back into packed text under the same two keys. A key renamed
 * in one of the two methods has to be renamed in the other, or saved progress is no longer found.
 */
namespace Vaspo.Kelto;

/// <summary>One mailbox entry.</summary>
public class MailData
{
    public string? mid { get; set; }
    public bool opened { get; set; }
    public int time { get; set; }
    public string? type { get; set; }
    public string? sender { get; set; }
    public string? senderName { get; set; }
    public int senderHead { get; set; }
    public string? desc { get; set; }
    public string? icon { get; set; }
    public bool isFriendMail { get; set; }
    public bool isLocalMail { get; set; }
    public RewardConfig.RewardInfo? reward { get; set; }
}

/// <summary>One friend.</summary>
public class FriendData
{
    public string? name { get; set; }
    public string? fb_id { get; set; }
    public string? uid { get; set; }
    public int stars { get; set; }
    public int level { get; set; }
    public int rank { get; set; }
    public bool is_local { get; set; }
    public string? banner { get; set; }
    public int avatar { get; set; }
    public object? head;
}

public class RankData
{
    public int totals { get; set; }
    public int pages { get; set; }
    public int pageSize { get; set; }
    public int page { get; set; }
    public FriendData[]? content { get; set; }
    public int status { get; set; }
}

public class HighscoreItemData
{
    public enum FacebookSendType
    {
        None = 0,
        Life = 1,
        Energy = 2,
    }

    public int index { get; set; }
    public string? name { get; set; }
    public int score { get; set; }
    public object? sprite { get; set; }
    public string? facebookId { get; set; }
    public FacebookSendType sendType { get; set; }
    public bool sendAvailable { get; set; }
}

public class LevelRankData
{
    public int score;
    public string user_id = string.Empty;
    public int avatar;
    public string name = string.Empty;
    public string faceBookID = string.Empty;
    public int rank;
}

/// <summary>Progress of the invitation rewards.</summary>
public class InviteRewardData
{
    public int[] friendNumReward = new int[3];
    public int[] friendLevelReward = new int[3];

    /// <summary>
    /// Overwrites the two arrays in place, friend numbers first. If reading or copying the level
    /// rewards throws, the number rewards already hold their new values.
    /// </summary>
    public void Update(Vaspo.Foundation.Json.JSONNode data)
    {
        CopyOver(friendNumReward, PackedText.Read<int[]>(data, "INVITE_NUM_REWARD"));
        CopyOver(friendLevelReward, PackedText.Read<int[]>(data, "INVITE_LEVEL_REWARD"));
    }

    /// <summary>
    /// Copies only as many entries as were read, so later slots keep what they had: {2} copied over
    /// {1, 1, 1} leaves {2, 1, 1}, and an empty array changes nothing.
    /// </summary>
    private static void CopyOver(int[] into, int[] read)
    {
        // Checked before the copy, so an array of four or more entries is refused whole and the
        // target stays untouched.
        if (read.Length > into.Length)
        {
            throw new FormatException("more than 3 invitation rewards");
        }
        Array.Copy(read, into, read.Length);
    }

    public Dictionary<string, string> Export() => new()
    {
        ["INVITE_NUM_REWARD"] = PackedText.Write(friendNumReward),
        ["INVITE_LEVEL_REWARD"] = PackedText.Write(friendLevelReward),
    };
}

public class Energy
{
}
