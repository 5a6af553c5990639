using System.Collections;
using System.Reflection;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Data;

/// <summary>
/// Every field of the player record set away from what a record without its key reads as, saved, read into
/// a new record and compared field by field: a key misspelt on either side, or a field left out of the save,
/// shows as a difference. (A new player's value is no good baseline: many fields start true or 5 and read
/// back as false or 0 when the key is missing, so a dropped key would read back the same.)
/// </summary>
[RunsBesideOthers]
public class UserRoundTripTests : DataFixture
{
    // Live state that is not part of the saved record (caches, flags of this session, the host).
    private static readonly HashSet<string> NotSaved = new(StringComparer.Ordinal)
    {
        "context", "MAIN_LEVEL_MAX", "showCurrency", "showCoin", "lastStarCount", "lastEventStarCount",
        "isStarsNew", "isStatusNew", "newLevelIndex", "newLevelStars", "currentMapStartLevel", "currentBuyStepTimes",
        "mainLevelsProgress", "hasPuzzleNew", "newPicId", "hasCheckInDay", "checkInCount", "popupCheckInContinue",
        "isMaxLevelNew", "lastScoreCount", "lastEventScoreCount",
        // Read from a server copy, never written by this client.
        "hasLoginFacebook", "newUserGotLocalMails",
        // Avatar pairs live only while the game runs; new puzzle marks are kept in the preferences.
        "avatarData", "puzzleNew",
        // Kept by the live record across a local read; counted up by every save.
        "isMergered", "saveVer",
        // The server command list handled in this run.
        "handledCommands",
    };

    [Fact]
    public void A_record_with_every_field_set_reads_back_field_by_field()
    {
        var absent = new User();
        absent.UpdateLocal(MinimalRecord());
        var input = new User();
        int seed = 1;
        foreach (FieldInfo field in RecordFields())
        {
            field.SetValue(input, Different(field.FieldType, field.GetValue(absent), ref seed));
        }
        MakeConsistent(input);
        foreach (FieldInfo field in RecordFields())
        {
            Assert.True(Text(field.GetValue(input)) != Text(field.GetValue(absent)), "the fixture leaves " + Name(field) + " at what a missing key reads as");
        }

        var read = new User();
        read.UpdateLocal(input.ExportLocal());

        var differences = RecordFields()
            .Where(f => Text(f.GetValue(read)) != Text(f.GetValue(input)))
            .Select(f => Name(f) + ": saved " + Text(f.GetValue(input)) + ", read " + Text(f.GetValue(read)))
            .ToList();
        Assert.True(differences.Count == 0, string.Join("\n", differences));
        Assert.False(Logged("error"));
    }

    private static IEnumerable<FieldInfo> RecordFields()
    {
        for (Type? t = typeof(User); t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!NotSaved.Contains(Name(f)) && !f.IsInitOnly)
                {
                    yield return f;
                }
            }
        }
    }

    private static string Name(FieldInfo f) => f.Name.StartsWith('<') ? f.Name[1..f.Name.IndexOf('>')] : f.Name;

    private static string Text(object? value) => value == null ? "null" : JSON.Serialize(Members(value), false, 1, ' ');

    // a record type's saved fields, its internal collections included; any other value as it is
    private static object Members(object value) =>
        value.GetType().Assembly == typeof(User).Assembly && value.GetType().IsClass
            ? Saved(value.GetType()).ToDictionary(f => f.Name, f => f.GetValue(value))
            : value;

    private static IEnumerable<FieldInfo> Saved(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(f => f.GetCustomAttribute<JsonIgnoreAttribute>() == null && !f.IsInitOnly);

    // The reader keeps a few rules between fields; the fixture follows them.
    private static void MakeConsistent(User u)
    {
        u.totalBanners.Add(u.currentBanner);
        u.giftHead.InsertRange(0, new User().giftHead.Except(u.giftHead));
        u.userName = "Hanako ハナコ";
    }

    /// <summary>A value of the type unlike the current one; containers get one element, objects every field set.</summary>
    private static object? Different(Type type, object? current, ref int seed)
    {
        int n = seed++;
        if (type == typeof(int))
        {
            return (int)(current ?? 0) + 100 + n;
        }
        if (type == typeof(long))
        {
            return (long)(current ?? 0L) + 10_000 + n;
        }
        if (type == typeof(float))
        {
            return (float)(current ?? 0f) + 0.5f + n;
        }
        if (type == typeof(bool))
        {
            return !(bool)(current ?? false);
        }
        if (type == typeof(string))
        {
            return "t" + n;
        }
        if (type == typeof(DateTime))
        {
            return new DateTime(2026, 1, 2, 3, 4, 5).AddDays(n);
        }
        if (type.IsEnum)
        {
            return Enum.GetValues(type).GetValue(1);
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            list.Add(Different(type.GenericTypeArguments[0], null, ref seed));
            return list;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var map = (IDictionary)Activator.CreateInstance(type)!;
            if (current is IDictionary existing)
            {
                foreach (DictionaryEntry e in existing)
                {
                    map[e.Key] = Different(type.GenericTypeArguments[1], e.Value, ref seed);
                }
            }
            map[Different(type.GenericTypeArguments[0], null, ref seed)!] = Different(type.GenericTypeArguments[1], null, ref seed);
            return map;
        }
        object made = Activator.CreateInstance(type)!;
        foreach (FieldInfo f in Saved(type))
        {
            f.SetValue(made, Different(f.FieldType, f.GetValue(made), ref seed));
        }
        return made;
    }
}
