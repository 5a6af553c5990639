namespace Vaspo.Kelto;

/// <summary>The click rule of the match popups: nothing while screen input is blocked, then a short lock and the button sound.</summary>
public static class MatchButtons
{
    public const float LOCK_TIME = 0.7f;

    /// <summary>False while the screen takes no input; otherwise locks it and plays the sound.</summary>
    public static bool Pass(IBlockInput blockInput, IAudioService audio)
    {
        if (blockInput.IsBlocked)
        {
            return false;
        }
        blockInput.Lock(LOCK_TIME);
        audio.Play(AudioId.NeutralButton);
        return true;
    }
}
