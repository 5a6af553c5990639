/*
 * Signs the player in with a primary and several secondary account providers and settles what
 * those accounts mean for the game's state. ValidateIdentities collects the identities one
 * provider at a time, then a pool thread asks the game's IStateProvider to associate the primary
 * one. Success goes on to the secondary identities; a conflict goes to the game, whose answer
 * yields the next result or conflict through the same handling. One PassBook, loaded when
 * IdentityService is built, is shared by these steps and saved to disk between them.
 */
using Vaspo.Foundation.IO;
using Vaspo.Foundation.Json;
using Vaspo.Lambda.Control.Monad;

namespace Vaspo.Services.Identity;

public enum IdentityResult
{
    NoPrimaryIdentity = 0,
    IdentityUnverified = 1,
    IdentityVerified = 2,
    IdentityVerifiedFirstTime = 3,
    IdentityChanged = 4,
    IdentityChangedToNew = 5,
    IdentityChangedFromNone = 6,
}

public enum ConflictType
{
    OldIdStateVsNewIdState = 0,
    OldIdStateVsNewId = 1,
    OldStateVsNewIdState = 2,
    None = 3,
}

/// <summary>What the game's state provider answers on a conflict, with the way to go on.</summary>
public class IdentityConflictWithContinuation
{
    public IdentityConflictWithContinuation(ConflictType conflictType, Func<bool, Either<IdentityResult, IdentityConflictWithContinuation>> continueWithDecision,
        Maybe<Passport> currentPassport, Passport newPassport, Maybe<string> newStateId)
    {
        ConflictType = conflictType;
        ContinueWithDecision = continueWithDecision;
        CurrentPassport = currentPassport;
        NewPassport = newPassport;
        NewStateId = newStateId;
    }

    public ConflictType ConflictType { get; }

    /// <summary>
    /// Takes true when the game chose the new passport and false for any other choice; what it
    /// returns may be a further conflict.
    /// </summary>
    public Func<bool, Either<IdentityResult, IdentityConflictWithContinuation>> ContinueWithDecision { get; }

    public Maybe<Passport> CurrentPassport { get; }

    public Passport NewPassport { get; }

    public Maybe<string> NewStateId { get; }
}

/// <summary>A conflict as the game receives it; answering it goes on with the associations.</summary>
public class IdentityConflict
{
    private readonly IdentityConflictWithContinuation conflict;

    public IdentityConflict(IdentityConflictWithContinuation conflict, Action<Either<IdentityResult, IdentityConflictWithContinuation>> continueAssociations)
    {
        this.conflict = conflict;
        ContinueAssociations = continueAssociations;
    }

    public Action<Either<IdentityResult, IdentityConflictWithContinuation>> ContinueAssociations { get; }

    public ConflictType ConflictType => conflict.ConflictType;

    public Maybe<Passport> CurrentPassport => conflict.CurrentPassport;

    public Passport NewPassport => conflict.NewPassport;

    public Maybe<string> NewStateId => conflict.NewStateId;

    /// <summary>
    /// Leaves the calling thread, since the game gets its conflict on the main thread and the
    /// decision and saves would hold that up. Each call runs the decision again, so a conflict is
    /// to be answered once.
    /// </summary>
    public void ContinueWith(Passport passport) => ThreadPool.QueueUserWorkItem(_ => ContinueWithAsync(passport));

    /// <summary>Choosing counts only for the conflict's own new passport object, not an equal copy.</summary>
    public void ContinueWithAsync(Passport passport) => ContinueAssociations(conflict.ContinueWithDecision(ReferenceEquals(passport, conflict.NewPassport)));
}

public delegate void IdentityResultHandler(Either<IdentityResult, IdentityConflict> result);

/// <summary>To be supplied by the game: ties identities to its own state.</summary>
public interface IStateProvider
{
    /// <summary>
    /// The identity is not null even when the primary sign-in gave nothing: it is then
    /// Identity.None(), whose Passport is null. The service calls this from a pool thread, where an
    /// escaping exception would end the process.
    /// </summary>
    Either<IdentityResult, IdentityConflictWithContinuation> AssociatePrimaryIdentity(PassBook passbook, Identity identity);

    void AssociateSecondaryIdentity(PassBook passbook, Identity identity);
}

/// <summary>The accounts seen, one passport per provider, kept in "Vaspo.Identity.Passbook.json".</summary>
public class PassBook
{
    public const string FILE_NAME = "Vaspo.Identity.Passbook.json";

    public Dictionary<string, Passport> Identities = new();

    /// <summary>
    /// Replaces the passport held for the same provider: adding user A and then user B for
    /// "facebook" leaves only B. Passports with a null ProviderId share one key.
    /// </summary>
    public void Add(Passport passport) => Identities[passport.ProviderId ?? string.Empty] = passport;

    public bool Remove(Passport passport) => Identities.Remove(passport.ProviderId ?? string.Empty);

    public void Clear() => Identities.Clear();

    public Maybe<Passport> GetIdentityOf(string id) => Identities.TryGetValue(id, out Passport? p) ? Maybe.Just(p) : Maybe<Passport>.Nothing;

    /// <summary>
    /// A failed write is logged and dropped, so the sign-in goes on with the passbook in memory.
    /// The atomic write pairs with the recovery check in LoadPassbook; the two have to change
    /// together.
    /// </summary>
    public static void SavePassbook(PassBook passbook, string directory)
    {
        try
        {
            AtomicFile.WriteAllTextAtomic(Path.Combine(directory, FILE_NAME), JSON.Serialize(passbook, false, 1, ' '));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            pirel.Log.Warning("PassBook save failed: " + e.Message);
        }
    }

    /// <summary>
    /// A missing file, an unreadable one and a parse that gives null all end in an empty passbook,
    /// so callers need no null check. The next save then writes over the unreadable file.
    /// </summary>
    public static PassBook LoadPassbook(string directory)
    {
        string path = Path.Combine(directory, FILE_NAME);
        try
        {
            if (AtomicFile.ExistsAndRecoverFromAtomicWrite(path))
            {
                return JSON.Deserialize<PassBook>(File.ReadAllText(path)) ?? new PassBook();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Newtonsoft.Json.JsonException)
        {
            pirel.Log.Warning("PassBook unreadable, starting empty: " + e.Message);
        }
        return new PassBook();
    }
}

public class PrimaryIdentityProvider : IIdentityProvider
{
    private readonly IIdentityProvider _identityProvider;

    public PrimaryIdentityProvider(IIdentityProvider identityProvider) => _identityProvider = identityProvider;

    public string Id => _identityProvider.Id;

    public void Authenticate(AuthenticationResultHandler resultHandler) => _identityProvider.Authenticate(resultHandler);
}

/// <summary>The other platform's games service; none on a desktop, so a sign-in gives nothing.</summary>
public class GameCenterIdentityProvider : IIdentityProvider
{
    public string Id => "game_center";

    public void Authenticate(AuthenticationResultHandler resultHandler)
    {
        pirel.Log.Info("GameCenterIdentityProvider GameCenter calling authenticate");
        pirel.Log.Info("GameCenterIdentityProvider GameCenter authenticate result False");
        resultHandler(Maybe<Identity>.Nothing);
    }
}

/// <summary>
/// Opens no sign-in of its own: Authenticate only repeats the identity last given to
/// setFacebookUser, and answers with nothing until that has been called.
/// </summary>
public class FacebookIdentityProvider : IIdentityProvider
{
    private Identity? facebookIdentity;

    public string Id => "facebook";

    public void setFacebookUser(string userId, string username, string? token)
    {
        facebookIdentity = new Identity
        {
            Passport = new Passport(userId, username, Id),
            IdentityProvider = this,
            AuthenticationParams = token == null ? null : new Dictionary<string, string> { ["fb_token"] = token },
        };
    }

    public void Authenticate(AuthenticationResultHandler resultHandler) =>
        resultHandler(facebookIdentity == null ? Maybe<Identity>.Nothing : Maybe.Just(facebookIdentity));
}

/// <summary>Signs in with the primary and secondary providers in turn and asks the state provider to associate them.</summary>
public class IdentityService
{
    private readonly IStateProvider stateProvider;
    private readonly PassBook passbook;

    /// <summary>
    /// Reads the passbook file before it returns. The secondary list is kept, not copied, so later
    /// changes to it count from the next ValidateIdentities on.
    /// </summary>
    public IdentityService(IStateProvider sP, PrimaryIdentityProvider primaryIdentityProvider, List<IIdentityProvider> secondaryIdentityProviders,
        IdentityResultHandler makeGameHandleIdentityResult, string passbookDirectory)
    {
        stateProvider = sP;
        PrimaryIdentityProvider = primaryIdentityProvider;
        SecondaryIdentityProviders = secondaryIdentityProviders;
        // The game hears every result on the main thread; the worker waits until it has.
        MakeGameHandleIdentityResult = result => Vaspo.ThreadSafe.Scheduler.ExecuteOnMainThread(() => makeGameHandleIdentityResult(result));
        PassbookDirectory = passbookDirectory;
        passbook = PassBook.LoadPassbook(passbookDirectory);
    }

    public PrimaryIdentityProvider PrimaryIdentityProvider { get; }

    public List<IIdentityProvider> SecondaryIdentityProviders { get; }

    public IdentityResultHandler MakeGameHandleIdentityResult { get; }

    public string PassbookDirectory { get; }

    public string PrimaryIdentityProviderId => PrimaryIdentityProvider.Id;

    public PassBook Passbook => passbook;

    /// <summary>
    /// A primary sign-in that gives nothing does not end the run: it goes on as null and the
    /// secondary providers are still asked.
    /// </summary>
    public void ValidateIdentities() =>
        PrimaryIdentityProvider.Authenticate(primary =>
            ReduceIdentityProviders(SecondaryIdentityProviders, primary.HasValue ? primary.Value : null, new List<Identity>()));

    /// <summary>
    /// Recursion stands in for a loop because an answer may come later through the callback, and
    /// the next provider must wait for it. With [A, B], A's answer calls this with [B], B's answer
    /// with an empty list, and that starts the association. A provider has to answer exactly once:
    /// no answer stops the run, a second one repeats the rest of it.
    /// </summary>
    public void ReduceIdentityProviders(List<IIdentityProvider> providers, Identity? primaryIdentity, List<Identity> validatedIdentities)
    {
        if (providers.Count == 0)
        {
            AssociateIdentities(primaryIdentity, validatedIdentities);
            return;
        }
        providers[0].Authenticate(result =>
        {
            if (result.HasValue)
            {
                validatedIdentities.Add(result.Value);
            }
            ReduceIdentityProviders(providers.Skip(1).ToList(), primaryIdentity, validatedIdentities);
        });
    }

    /// <summary>
    /// What follows waits on the state provider, the disk and the game's main-thread handler, so it
    /// leaves the thread on which the last provider answered.
    /// </summary>
    public void AssociateIdentities(Identity? primaryIdentity, List<Identity> secondaryIdentitites) =>
        ThreadPool.QueueUserWorkItem(_ => AssociateIdentitiesAsync(primaryIdentity, secondaryIdentitites));

    public void AssociateIdentitiesAsync(Identity? primaryIdentity, List<Identity> secondaryIdentitites)
    {
        var result = stateProvider.AssociatePrimaryIdentity(passbook, primaryIdentity ?? Identity.None());
        // Saved before the result is looked at, so passbook changes last even when the result is a
        // conflict that the game leaves unanswered.
        PassBook.SavePassbook(passbook, PassbookDirectory);
        MakeGameHandleIdentityResult(HandleAssociationResult(result, secondaryIdentitites));
    }

    /// <summary>
    /// Secondary identities are held back until success and meanwhile travel in the conflict's
    /// continuation. Example: the game receives a conflict and chooses the new passport,
    /// ContinueWithDecision(true) gives IdentityChanged, and this method runs again, associates the
    /// secondary identities and returns IdentityChanged.
    /// </summary>
    public Either<IdentityResult, IdentityConflict> HandleAssociationResult(Either<IdentityResult, IdentityConflictWithContinuation> associationResult,
        List<Identity> secondaryIdentitites)
    {
        if (associationResult.IsSuccess)
        {
            // Matters after an answered conflict, where the decision may have changed the passbook
            // since the last save; on a direct success it repeats the save made just before.
            PassBook.SavePassbook(passbook, PassbookDirectory);
            foreach (Identity identity in secondaryIdentitites)
            {
                stateProvider.AssociateSecondaryIdentity(passbook, identity);
            }
            PassBook.SavePassbook(passbook, PassbookDirectory);
            return Either.Success<IdentityResult, IdentityConflict>(associationResult.SuccessValue);
        }
        var conflict = new IdentityConflict(associationResult.FailureValue,
            next => MakeGameHandleIdentityResult(HandleAssociationResult(next, secondaryIdentitites)));
        return Either.Failure<IdentityResult, IdentityConflict>(conflict);
    }
}

public class AuthenticationContext
{
    public AuthenticationContext(Identity identity, AuthenticationResultHandler resultHandler)
    {
        Identity = identity;
        ResultHandler = resultHandler;
    }

    public Identity Identity { get; }

    public AuthenticationResultHandler ResultHandler { get; }
}

public readonly record struct GameCenterVerificationData(string publicKeyUrl, string signature, string salt, ulong timestamp, string playerId)
{
    public override string ToString() =>
        "GameCenterVerificationData - publicKeyUrl: " + publicKeyUrl + " ; signature: " + signature + " ; salt: " + salt + " timestamp: " + timestamp + " ; playerId: " + playerId;

    /// <summary>
    /// The order differs from the constructor's, and a reader of the array has only positions to go
    /// by. Strings are percent-escaped, so "a+b/c=" becomes "a%2Bb%2Fc%3D", and a null one throws.
    /// </summary>
    public string[] ToArray() => new[]
    {
        Uri.EscapeDataString(playerId), Uri.EscapeDataString(publicKeyUrl), timestamp.ToString(System.Globalization.CultureInfo.InvariantCulture),
        Uri.EscapeDataString(salt), Uri.EscapeDataString(signature),
    };
}
