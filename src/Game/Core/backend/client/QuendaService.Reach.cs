namespace Quenda.Services;

/// <summary>Whether the server the player pointed the game at answers at all, so the map can say once that it does not.</summary>
public partial class QuendaService
{
    private bool unreachable;
    private bool unreachableTold;

    /// <summary>
    /// True once, the first time it is asked after a call to the server given with <c>--backend</c> got no answer at
    /// all (refused, timed out, no such host). A reply of any status is an answer; the placeholder hosts of a game
    /// without a server are expected to fail, and say nothing.
    /// </summary>
    public bool TakeUnreachableNotice()
    {
        if (!unreachable || unreachableTold)
        {
            return false;
        }
        unreachableTold = true;
        return true;
    }

    /// <param name="code">the reply's HTTP status, 0 when none came</param>
    private void NoteReach(int code)
    {
        if (code == 0 && backend.Given)
        {
            unreachable = true;
        }
    }
}
