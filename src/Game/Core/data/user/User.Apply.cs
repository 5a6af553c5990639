/*
 * Applies saved or server JSON to the player record as a whole or not at all. UpdateLocal and
 * UpdateNetwork fill a deep copy through UpdateData and then move its fields back, so an exception
 * on the way leaves this record as it was. The fields are found once by reflection, so a new field
 * takes part without further code unless its name contains "context". LogShrinking then reports
 * lost level entries.
 */
using System.Reflection;
using Newtonsoft.Json;
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

public partial class User
{
    private static readonly FieldInfo[] stateFields = CollectStateFields();

    public void UpdateLocal(JSONNode? data)
    {
        lock (RefreshUser.lockObj)
        {
            // Restored at the end, so loading a local save does not change whether the server copy
            // counts as merged.
            bool merged = isMergered;
            int oldScores = levelScores.Count;
            int oldStars = levelStars.Count;
            // A record that fails half-way must not stay half-applied and later be saved over the file.
            User fresh = CopyForApply();
            fresh.UpdateData(data);
            if (data != null)
            {
                // Cooldowns are read on the local path only; UpdateNetwork leaves them as copied.
                fresh.ReadFriendCooldowns(data);
            }
            TakeStateFrom(fresh);
            LogShrinking(oldScores, oldStars);
            isMergered = merged;
        }
    }

    public override JSONNode? UpdateNetwork(JSONNode? data)
    {
        int oldScores = levelScores.Count;
        int oldStars = levelStars.Count;
        JSONNode own = ExportToNetwork();
        JSONNode? merged = MergeData(own, data);
        // Tested by reference: MergeData has to return the very node it was given for the local
        // copy to count as the winner, as equal content in another node is applied like server
        // data.
        if (ReferenceEquals(merged, own))
        {
            // The local copy won: re-applying it would drop the mails already taken and grant them again.
            isMergered = true;
            return merged;
        }
        User fresh = CopyForApply();
        JSONNode? applied = fresh.UpdateData(merged);
        TakeStateFrom(fresh);
        // Only now is the server copy in: a failed apply leaves the record unmerged, so the next merge tries again.
        isMergered = true;
        LogShrinking(oldScores, oldStars);
        return applied;
    }

    private void ReadFriendCooldowns(JSONNode data)
    {
        CopyMembers(data.GetDictionary("friend_send_cd", null), friend_send_cd);
        CopyMembers(data.GetDictionary("friend_request_cd", null), friend_request_cd);
    }

    private static void CopyMembers(JSONObject? members, Dictionary<string, string> into)
    {
        if (members == null)
        {
            return;
        }
        foreach (KeyValuePair<string, JSONNode> member in members)
        {
            into[member.Key] = member.Value.AsString;
        }
    }

    /// <summary>
    /// Only logs; the smaller record stays in force. The old counts have to be taken before
    /// TakeStateFrom, which replaces the collections.
    /// </summary>
    private void LogShrinking(int oldScores, int oldStars)
    {
        int newScores = levelScores.Count;
        int newStars = levelStars.Count;
        if (newScores < oldScores)
        {
            Log.Error("User UpdateLocal level score less Error " + oldScores + "  " + newScores, string.Empty);
        }
        if (newStars < oldStars)
        {
            Log.Error("User UpdateLocal level stars less Error " + oldStars + "  " + newStars, string.Empty);
        }
        if (oldStars != oldScores)
        {
            Log.Error("User UpdateLocal old score stars count different " + oldScores + "  " + oldStars, string.Empty);
        }
        if (newStars != newScores)
        {
            Log.Error("User UpdateLocal new score stars count different " + newScores + "  " + newStars, string.Empty);
        }
    }

    /// <summary>A deep copy of the record, so keys a JSON leaves out keep the values they had.</summary>
    private User CopyForApply()
    {
        var copy = new User();
        foreach (FieldInfo field in stateFields)
        {
            object? value = field.GetValue(this);
            field.SetValue(copy, DeepCopy(value, field.FieldType));
        }
        return copy;
    }

    private void TakeStateFrom(User other)
    {
        foreach (FieldInfo field in stateFields)
        {
            // Moves references rather than copying, so both objects share their collections
            // afterwards and the other one must be dropped.
            field.SetValue(this, field.GetValue(other));
        }
    }

    private static object? DeepCopy(object? value, Type type)
    {
        // Strings are immutable and value types are copied on assignment, so neither needs the
        // JSON round trip.
        if (value == null || value is string || type.IsValueType)
        {
            return value;
        }
        string text = JsonConvert.SerializeObject(value);
        // Rebuilds by the runtime type, so a field declared as an interface still gets its
        // concrete class. A field's type must survive a Json.NET round trip, or its content is
        // lost on each apply.
        return JsonConvert.DeserializeObject(text, value.GetType());
    }

    private static FieldInfo[] CollectStateFields()
    {
        var fields = new List<FieldInfo>();
        // Reflection does not return private fields of base classes, so each level is visited in
        // turn; DeclaredOnly keeps inherited fields from being listed twice.
        for (Type? t = typeof(User); t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Leaves out the link to the rest of the game, which must not be serialized. The
                // test is case-sensitive and also matches the backing field of an auto-property of
                // that name.
                if (!f.Name.Contains("context"))
                {
                    fields.Add(f);
                }
            }
        }
        return fields.ToArray();
    }
}
