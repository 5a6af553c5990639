using System.Globalization;
using Gemhive.Platform.Core;
using Vaspo.Foundation.Json;

namespace Vaspo.Utils;

/// <summary>What a help-desk request carries: a subject, the player's and the device's facts as tags, and free text.</summary>
public sealed class HelpDeskRequest
{
    public string subject = string.Empty;
    public List<string> tags = new();
    public string additionalText = string.Empty;
}

/// <summary>
/// Stand-in of the help-desk vendor kit, one for each application: it keeps what it was started with and the
/// anonymous identity. Its request form is drawn by the game and keeps each request as a file in the data folder;
/// its help centre is the configured https address. Requests carry the player's id and device facts, so neither
/// they nor the address and ids are ever logged.
/// </summary>
public sealed class HelpDeskKit
{
    public const string REQUEST_FOLDER = "helpdesk";

    private readonly Func<string, bool> urlOpener;

    public HelpDeskKit()
        : this(Gemhive.Platform.Application.OpenURL)
    {
    }

    /// <param name="urlOpener">opens a web address (tests hand in one that opens no browser)</param>
    public HelpDeskKit(Func<string, bool> urlOpener) => this.urlOpener = urlOpener;

    public GameObject? Host { get; private set; }

    public bool IsInitialized { get; private set; }

    public bool HasAnonymousIdentity { get; private set; }

    internal string Url { get; private set; } = string.Empty;

    internal string AppId { get; private set; } = string.Empty;

    internal string ClientId { get; private set; } = string.Empty;

    /// <summary>Opens the drawn request form for a request; set by the game's screens.</summary>
    private Action<HelpDeskRequest>? requestForm;

    /// <summary>The screen that shows a request form, given by the options once.</summary>
    public void ShowRequestsWith(Action<HelpDeskRequest> form) => requestForm = form;

    public void Initialize(GameObject host, string url, string appId, string clientId)
    {
        Host = host;
        Url = url;
        AppId = appId;
        ClientId = clientId;
        IsInitialized = true;
    }

    public void SetAnonymousIdentity() => HasAnonymousIdentity = IsInitialized;

    /// <summary>The request form, filled with what the game knows; the player adds the message.</summary>
    public void ShowRequest(HelpDeskRequest request) => requestForm?.Invoke(request);

    /// <summary>The help centre at the configured https address; without one its contact form opens instead.</summary>
    public bool ShowHelpCenter(HelpDeskRequest request)
    {
        if (Uri.TryCreate(Url.Trim(), UriKind.Absolute, out Uri? uri) && uri.Scheme == Uri.UriSchemeHttps && urlOpener(uri.AbsoluteUri))
        {
            return true;
        }
        pirel.Log.Warning("HelpDeskKit ShowHelpCenter: no https help centre configured, the contact form opens");
        ShowRequest(request);
        return false;
    }

    /// <summary>Keeps a sent request as its own file under the data folder; the file's path, or none when it could not be written.</summary>
    public static string? WriteRequest(HelpDeskRequest request, string message, string dataFolder, DateTime utcNow)
    {
        string folder = Path.Combine(dataFolder, REQUEST_FOLDER);
        string stamp = utcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        var record = new Dictionary<string, object>
        {
            ["subject"] = request.subject,
            ["tags"] = new List<string>(request.tags),
            ["additional_text"] = request.additionalText,
            ["message"] = message,
            ["time"] = stamp,
        };
        try
        {
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, "request-" + stamp + ".json");
            for (int n = 2; System.IO.File.Exists(path); n++)
            {
                path = Path.Combine(folder, "request-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture) + ".json");
            }
            System.IO.File.WriteAllText(path, JSON.Serialize(record, true, 1, ' '));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            pirel.Log.Error("HelpDeskKit WriteRequest error: the request could not be kept: " + e.GetType().Name);
            return null;
        }
    }
}
