using Vaspo.Foundation.Json;
using Vaspo.Foundation.Json.Mutable;

namespace Vaspo.Kelto;

public partial class User
{
    /// <summary>The server copy: every member of the field table in its order (the base part's two lists first).</summary>
    public override JSONNode ExportToNetwork()
    {
        JSONNode d = JSON.Factory.CreateObjectAsNode();
        foreach (UserField field in Fields)
        {
            field.Export?.Invoke(this, d);
        }
        return d;
    }

    public JSONNode ExportLocal()
    {
        saveVer++;
        JSONNode d = ExportToNetwork();
        MutableJSONNode.Add(d, "friend_send_cd", friend_send_cd);
        MutableJSONNode.Add(d, "friend_request_cd", friend_request_cd);
        return d;
    }

    internal static string ScreenInfo()
    {
        try
        {
            return Gemhive.Platform.Input.Screen.width + "_" + Gemhive.Platform.Input.Screen.height;
        }
        catch (Exception)
        {
            // no engine yet (a record read outside play)
            return "0_0";
        }
    }
}
