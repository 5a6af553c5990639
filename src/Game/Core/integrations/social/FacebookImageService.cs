/*
 * Fetches a profile picture for the player and for each stored playing user, and passes the bytes
 * on to the image cache. Bind has to come first: without a service nothing is requested.
 * LoadAllPictures calls LoadPicture per user, which builds the address and starts the download,
 * and OnPicture checks the answer, stores it under the user's imageId and raises onImageUpdate.
 */
using System.Globalization;
using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>Downloads the player's and the playing friends' profile pictures at 128 × 128 and hands them to the cache.</summary>
public class FacebookImageService : GameBehaviour
{
    public const int FACEBOOK_IMAGE_SIZE = 128;
    public const int MIN_PICTURE_BYTES = 300;
    public const string PICTURE_PATH = "{0}/picture?width={1}&height={2}&access_token={3}";

    private FacebookService? service;
    private ImageCachingService? cache;

    public event Action onImageUpdate = () => { };

    public void Bind(FacebookService owner, ImageCachingService images)
    {
        service = owner;
        cache = images;
    }

    public void LoadAllPictures()
    {
        if (service == null)
        {
            return;
        }
        Log.Info("FACEBOOK : LOADING USER PICTURES ...");
        LoadPicture(service.facebookId);
        // The copy keeps the loop valid if the list changes while downloads are being started.
        foreach (FacebookUser user in service.usersPlayingGame.ToList())
        {
            LoadPicture(user.facebookId);
        }
        Log.Info("FACEBOOK : LOADING USER PICTURES DONE");
    }

    public void LoadPicture(string facebookId)
    {
        if (service == null || !service.Ids.Accept(facebookId, "PICTURE"))
        {
            return;
        }
        string token = service.kit.AccessToken?.Token ?? string.Empty;
        // The token is the last slot of the path, so filling it with nothing and appending the
        // escaped token completes the url.
        string address = service.kit.GraphHost + string.Format(CultureInfo.InvariantCulture, PICTURE_PATH, facebookId, FACEBOOK_IMAGE_SIZE, FACEBOOK_IMAGE_SIZE, string.Empty);
        string url = address + Uri.EscapeDataString(token);
        service.kit.Download(url, (bytes, error) => OnPicture(facebookId, address, bytes, error));
    }

    // the address is logged without its token
    private void OnPicture(string facebookId, string address, byte[]? bytes, string? error)
    {
        // An answer under 300 bytes counts as an error text and is logged as such, not as a
        // picture.
        if (bytes == null || bytes.Length < MIN_PICTURE_BYTES)
        {
            string content = bytes == null ? error ?? string.Empty : System.Text.Encoding.UTF8.GetString(bytes);
            Log.Info("FACEBOOK : Received invalid image from facebook,  url=" + address + ", size=" + (bytes?.Length ?? 0) + ", content=" + content);
            return;
        }
        // The user is looked up again because a logout during the download empties users; a late
        // picture is then dropped.
        if (service != null && cache != null && service.users.TryGetValue(facebookId, out FacebookUser? user))
        {
            cache.AddImage(user.imageId, bytes);
            onImageUpdate();
        }
    }
}
