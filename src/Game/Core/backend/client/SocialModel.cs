using Gemhive.Platform.Inject;
using Vaspo.Lambda.Control.Monad;
using Vaspo.Services.Identity;

namespace Vaspo.Kelto;

public interface ISocial
{
    bool showPlayWithFriends { get; set; }

    /// <summary>The last sign-in conflict the identity service handed over, for the screen that resolves it.</summary>
    IdentityConflict? identityConflict { get; set; }
}

public class Social : ISocial
{
    public bool showPlayWithFriends { get; set; }

    public IdentityConflict? identityConflict { get; set; }
}

/// <summary>Dispatched by nothing; kept with its command's argument type.</summary>
public class SocialIDFirstLogin : Signal
{
}

public class ResolveIdentityConflictSignal : Signal<IdentityConflict>
{
}

/// <summary>A sign-in that always answers with the passport it was given.</summary>
public class DummyIdentityProvider : IIdentityProvider
{
    private Identity? identity;

    public string Id => "game_center";

    public void SetPassport(string userId, string userName) =>
        identity = new Identity { IdentityProvider = this, Passport = new Passport(userId, userName, Id) };

    public void Authenticate(AuthenticationResultHandler resultHandler) =>
        resultHandler(identity == null ? Maybe<Identity>.Nothing : Maybe.Just(identity));
}
