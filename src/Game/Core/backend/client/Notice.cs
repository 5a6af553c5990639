using Vaspo.Foundation.Json;

namespace Quenda.Services;

/// <summary>One server notice (news popup), read from one JSON object.</summary>
public class Notice
{
    public int ID;
    public int order;
    public int platform;
    public int language;
    public string? version_min;
    public string? version_max;
    public string? date;
    public string? title;
    public string? subtitle;
    public string? content;
    public string? picture;
    public int jump_type;
    public string? jump_site;
    public string? jump_ios_scheme;
    public string? jump_android_package_name;
    public string? jump_android_scheme;
    public string? start_time;
    public string? end_time;
    public int pop_up;
    public int unlock_level;
    public int dailyclose;
    public string? mid;

    public void Update(JSONNode data)
    {
        ID = data.GetInt("id", 0);
        order = data.GetInt("order", 0);
        platform = data.GetInt("platform", 0);
        language = data.GetInt("language", 0);
        version_min = data.GetString("version_min", null);
        version_max = data.GetString("version_max", null);
        date = data.GetString("date", null);
        title = data.GetString("title", null);
        subtitle = data.GetString("subtitle", null);
        content = data.GetString("content", null);
        picture = data.GetString("picture", null);
        jump_type = data.GetInt("jump_type", 0);
        jump_site = data.GetString("jump_site", null);
        jump_ios_scheme = data.GetString("jump_ios_scheme", null);
        jump_android_package_name = data.GetString("jump_android_package_name", null);
        jump_android_scheme = data.GetString("jump_android_scheme", null);
        start_time = data.GetString("start_time", null);
        end_time = data.GetString("over_time", null);
        pop_up = data.GetInt("pop_up", 0);
        unlock_level = data.GetInt("unlock_level", 0);
        dailyclose = data.GetInt("dailyclose", 0);
        mid = data.GetString("mid", null);
    }
}
