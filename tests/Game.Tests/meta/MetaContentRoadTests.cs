/*
 * Starts the whole application without a screen and checks the shipped meta tables as the running
 * game holds them. The tests read the raw rows from the built-in JSON and compare them with the
 * config objects bound at start-up, so a row that names a missing mail, reward or box shows up by
 * its id. The last test goes one step further and raises a reward event for each kind, then looks
 * at the user for the effect. StartHome has to run before anything is taken from Bound.
 */
using GameDataEventArgs;
using Gemhive.Game.Tests.App;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Meta;

/// <summary>The authored meta tables as the running application reads them: every one filled, every reference resolved.</summary>
[RunsBesideOthers]
public sealed class MetaContentRoadTests : AppFixture
{
    /// <summary>The meta tables the game ships rows for.</summary>
    public static readonly string[] MetaTables =
    [
        ConfigId.ACTIVITY, ConfigId.REWARD, ConfigId.SERIAL_LEVEL, ConfigId.SERIAL_VICTORY_BOX, ConfigId.SERIAL_VICTORY_REWARD,
        ConfigId.TREASURE, ConfigId.TREASURE_SPAWN, ConfigId.TREASURE_BOX, ConfigId.LOGIN_BONUS, ConfigId.CONTINOUS_LOGIN_BONUS,
        ConfigId.LOGIN_ACTIVITY_CONFIG, ConfigId.EVENT_REWARD, ConfigId.TASK_CONFIG, ConfigId.TASK_ITEM_CONFIG, ConfigId.CORNER_ANIMATION,
    ];

    /// <summary>
    /// Parses the built-in file directly and passes by the bound config objects, so a row that a
    /// config dropped while updating is still seen here.
    /// </summary>
    private static JSONArray Rows(string id) => JSON.Deserialize(ConfigService.ReadBuiltIn(RefreshFromConfig.CONFIG_PATH + id)!)!.GetCollection("content", null)!;

    /// <summary>
    /// A field may name several ids with commas between them. A missing field counts as empty text
    /// and blank pieces are dropped, so "a, ,b" gives a and b, and a row without a mail adds
    /// nothing.
    /// </summary>
    private static IEnumerable<string> Texts(string id, string key) =>
        Rows(id).Select(r => r.GetString(key, null) ?? string.Empty).SelectMany(t => t.Split(',')).Select(t => t.Trim()).Where(t => t.Length > 0);

    private void StartHome()
    {
        GameStartup.Start(headless: true);
        // The tables are filled during start-up, so the wait for this log line comes before any
        // lookup or any check of the logged errors.
        StepUntil(() => Logged("INIT : HOME SCREEN READY"), 15f);
    }

    [Fact]
    public void Every_meta_table_has_rows_and_the_start_up_refresh_logs_no_table_error()
    {
        StartHome();

        Assert.All(MetaTables, id => Assert.NotEmpty(Rows(id)));
        // A table that fails to read does not stop the start-up; it only leaves a line in the log.
        // These two checks are what turn such a line into a failed test.
        Assert.DoesNotContain(Lines, l => l.line.Contains("RefreshFromConfig error", StringComparison.Ordinal));
        Assert.DoesNotContain(Lines, l => l.line.Contains(" Update error", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_mail_and_reward_the_meta_tables_name_exists_and_gives_something()
    {
        StartHome();
        ILocalMailDic mails = Bound<ILocalMailDic>();
        var named = new List<string>();
        named.AddRange(Texts(ConfigId.SERIAL_LEVEL, "mail"));
        named.AddRange(Texts(ConfigId.TREASURE, "mail"));
        named.AddRange(Texts(ConfigId.SERIAL_VICTORY_BOX, "mid"));
        named.AddRange(Texts(ConfigId.LOGIN_BONUS, "local_mail_id"));
        named.AddRange(Texts(ConfigId.TASK_CONFIG, "mailid"));
        named.AddRange(Texts(ConfigId.TASK_CONFIG, "sharemid"));
        var rewards = new List<int>();
        foreach (string mid in named.Distinct())
        {
            LocalMailData? mail = mails.GetMailByID(mid);
            Assert.True(mail != null, "no local mail " + mid);
            // A mail pays out through its reward id, so the mails found here feed the same check
            // as the rewards that events, boxes and login rows name directly.
            rewards.Add(mail!.reward_id);
        }
        rewards.AddRange(Bound<IEventRewardConfig>().GetAllEventRewardInfo().SelectMany(r => r.rewardIds));
        rewards.AddRange(Rows(ConfigId.TREASURE_BOX).Select(r => r.GetInt("rewardid", 0)));
        rewards.AddRange(Rows(ConfigId.LOGIN_ACTIVITY_CONFIG).Select(r => r.GetInt("reward_id", 0)));
        foreach (int id in rewards.Distinct())
        {
            RewardConfig.RewardInfo reward = Bound<IRewardConfig>().GetRewardInfoByID(id);
            // IsDefined is needed because an enum variable can hold a number that has no member;
            // such a reward would pass the comparison with None and still have no kind.
            Assert.True(reward.amount > 0 && Enum.IsDefined(reward.rewardType) && reward.rewardType != RewardConfig.RewardType.None, "reward " + id + " gives nothing");
        }

        ISerialVictoryRewardConfigList streak = Bound<ISerialVictoryRewardConfigList>();
        ISerialVictoryBoxConfigList boxes = Bound<ISerialVictoryBoxConfigList>();
        for (int count = 1; count <= 6; count++)
        {
            // A count without a row of its own can be answered with the first row, so the id is
            // compared with the count to prove that each of 1 to 6 has its own.
            Assert.Equal(count, streak.GetItemConfig(count)!.id);
            Assert.All(streak.GetBuffId(count), code => Assert.Contains(code, new[] { "b", "s", "r", "h", "Z", "B", "R", "S" }));
            int box = streak.GetBoxId(count);
            // A box id below 1 means the count brings no box, and then no rows are asked for.
            Assert.True(box < 1 || boxes.GetConfigListByBoxId(box)?.Count > 0, "box " + box + " of count " + count + " has no rows");
        }
        Assert.True(boxes.IsGoldBox(streak.GetBoxId(6), SerialVictoryBoxItemConfig.GOLD_BOX));
    }

    [Fact]
    public void A_shipped_reward_of_every_kind_changes_the_player_record_through_the_reward_handler()
    {
        StartHome();
        IUser user = Bound<IUser>();
        // The first row of each type stands for its kind. The type comes from the raw table, so
        // the reward looked up by id below also has to agree with it.
        var kinds = Rows(ConfigId.REWARD).GroupBy(r => (RewardConfig.RewardType)r.GetInt("type", -1)).ToDictionary(g => g.Key, g => g.First().GetInt("id", 0));
        // Each kind except None needs at least one shipped row, or the loop below would pass it
        // over unnoticed. A new enum member therefore fails here until a row exists, and then in
        // the switch until it has an arm.
        Assert.Equal(Enum.GetValues<RewardConfig.RewardType>().Where(t => t != RewardConfig.RewardType.None).OrderBy(t => t), kinds.Keys.OrderBy(t => t));

        foreach ((RewardConfig.RewardType kind, int id) in kinds)
        {
            RewardConfig.RewardInfo reward = Bound<IRewardConfig>().GetRewardInfoByID(id);
            // Item, avatar and head icon rewards carry a number in param. Other text becomes 0,
            // and the banner arm compares the text itself.
            int param = int.TryParse(reward.param, out int p) ? p : 0;
            // Both energy values go back to zero on each round because the user is shared by the
            // whole loop. The unlimited-energy arm expects exactly the reward's amount, which
            // holds only when the count starts from 0.
            user.energy = 0;
            user.unlimitEnergyTime = 0;
            (int, int, int, int, int) before = (user.currency, user.coin, user.energy, user.GetItemNum(param), user.unlimitEnergyTime);
            // The reward is applied by whatever handles this event, not by a direct call, and the
            // user is read only after one more step.
            AppEvents.Raise(this, new RewardHandleArg { rewardInfo = reward });
            Step();

            // Diamonds, coins and items must grow by the exact amount, while the three energy
            // kinds only have to raise the energy. Avatars, head icons and banners are checked by
            // ownership, and a kind without an arm counts as unchanged.
            bool changed = kind switch
            {
                RewardConfig.RewardType.Diamond => user.currency == before.Item1 + reward.amount,
                RewardConfig.RewardType.Coin => user.coin == before.Item2 + reward.amount,
                RewardConfig.RewardType.Energy or RewardConfig.RewardType.FriendHeart or RewardConfig.RewardType.ADHeart => user.energy > before.Item3,
                RewardConfig.RewardType.Props => user.GetItemNum(param) == before.Item4 + reward.amount,
                RewardConfig.RewardType.AddEnergyLimit => user.unlimitEnergyTime == reward.amount,
                RewardConfig.RewardType.AVATAR => user.HasGotAvatar(param),
                RewardConfig.RewardType.HeadIcon => user.HasGiftHead(param),
                RewardConfig.RewardType.Banner => user.totalBanners.Contains(reward.param),
                _ => false,
            };
            Assert.True(changed, "reward " + id + " of kind " + kind + " changed nothing");
        }
    }
}
