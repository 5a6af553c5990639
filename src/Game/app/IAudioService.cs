namespace Vaspo.Kelto;

/// <summary>Plays the game's sound effects.</summary>
public interface IAudioService
{
    void Play(AudioId audioId, float volume, float volumeCtr);
}
