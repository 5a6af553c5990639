/*
 * Reads an avatar's id, type and background names from a table row and builds its other texts from
 * the id whenever they are asked for. They are right only once Update has set the id: 7 gives
 * "avatar7_name", "avatar7_icon" and "avatar_7".
 */
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

public interface IAvatar : IUpdateable
{
    int id { get; }
    string name { get; }
    int type { get; }
    string icon { get; }
    string? iconBg { get; }
    string? animationBg { get; }
    string lockIcon { get; }
    string infor { get; }
    string lockInfor { get; }
    string animtorName { get; }
}

/// <summary>One avatar row; its texts are keys built from the id.</summary>
public class Avatar : IAvatar
{
    public const int AVATAR_COUNT_PER_PAGE = 6;

    public int id { get; set; }
    public int type { get; set; }
    public string? iconBg { get; set; }
    public string? animationBg { get; set; }

    public string name => "avatar" + id + "_name";
    public string icon => "avatar" + id + "_icon";
    public string lockIcon => "avatar" + id + "_unlock_icon";
    public string infor => "avatar" + id + "_desc";
    public string lockInfor => "avatar" + id + "_lock_desc";
    public string animtorName => "avatar_" + id;

    /// <summary>
    /// A null row leaves the earlier values in place; in a real row a missing number becomes 0 and
    /// a missing background null.
    /// </summary>
    public void Update(JSONNode? data)
    {
        if (data == null)
        {
            return;
        }
        id = data.GetInt("id", 0);
        iconBg = data.GetString("icon_bg", null);
        animationBg = data.GetString("animation_bg", null);
        type = data.GetInt("type", 0);
    }
}
