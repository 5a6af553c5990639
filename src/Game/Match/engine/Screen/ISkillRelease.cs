namespace Vaspo.Kelto;

/// <summary>Releases a ready skill when a won match still holds one (the companion's release road; a test may put its recorder here).</summary>
public interface ISkillRelease
{
    /// <summary>Whether a release would happen now; when false the win goes on without waiting for one.</summary>
    bool WillReleaseSkill();

    void AutoReleaseSkill();
}
