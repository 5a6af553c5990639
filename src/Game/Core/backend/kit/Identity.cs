using Vaspo.Lambda.Control.Monad;

namespace Vaspo.Services.Identity;

/// <summary>One platform account.</summary>
public class Passport
{
    public string? UserId;
    public string? UserName;
    public string? ProviderId;

    public Passport()
    {
    }

    public Passport(string? userId, string? userName, string? providerId)
    {
        UserId = userId;
        UserName = userName;
        ProviderId = providerId;
    }
}

/// <summary>The result of a sign-in.</summary>
public class Identity
{
    public Dictionary<string, string>? AuthenticationParams;
    public string? AuthToken;
    public IIdentityProvider? IdentityProvider;
    public Passport? Passport;

    public static Identity None() => new();
}

public delegate void AuthenticationResultHandler(Maybe<Identity> result);

public interface IIdentityProvider
{
    string Id { get; }

    void Authenticate(AuthenticationResultHandler resultHandler);
}

/// <summary>
/// The platform games service's sign-in. A desktop has no games service: a sign-in answers at once
/// with nothing, the same as a refused sign-in.
/// </summary>
public class GooglePlayIdentityProvider : IIdentityProvider
{
    /// <summary>Only a phone has the games service; elsewhere no screen offers its sign-in.</summary>
    public static bool IsAvailable => Gemhive.Platform.Application.platform == Gemhive.Platform.RuntimePlatform.Android;

    public bool Silent { get; set; }

    public string Id => "google_play";

    public void Authenticate(AuthenticationResultHandler resultHandler)
    {
        pirel.Log.Info("GooglePlayIdentityProvider PlayGames calling authenticate");
        pirel.Log.Info("GooglePlayIdentityProvider PlayGames authenticate result False");
        resultHandler(Maybe<Identity>.Nothing);
    }

    public Identity CreateIdentityWithToken(string? idToken, string? userId, string? userName) => new()
    {
        Passport = new Passport(userId, userName, Id),
        IdentityProvider = this,
        AuthenticationParams = new Dictionary<string, string> { ["token"] = idToken ?? string.Empty },
    };
}
