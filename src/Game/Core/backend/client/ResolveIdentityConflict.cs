using Gemhive.Platform.Inject;
using Vaspo.Services.Identity;

namespace Vaspo.Kelto;

/// <summary>Keeps a sign-in conflict in the social model, where the account screens find it.</summary>
public class ResolveIdentityConflict : Command
{
    [Inject] private IdentityConflict identityConflict { get; set; } = null!;
    [Inject] private ISocial social { get; set; } = null!;

    public override void Execute() => social.identityConflict = identityConflict;
}
