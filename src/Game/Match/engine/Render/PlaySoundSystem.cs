using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Plays an item's queued sound once its delay has run out; the default id is a silent one-frame marker.</summary>
public class PlaySoundSystem : TimedSystem
{
    public const float Volume = 0.26f;

    private static readonly int[] typeIds = { CId.PlaySound };

    [Inject] private IAudioService audioService = null!;

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item)
    {
        PlaySound sound = item.GetComponent<PlaySound>(CId.PlaySound)!;
        sound.delay -= delta;
        if (sound.delay > 0)
        {
            return;
        }
        if (sound.audioId != AudioId.None)
        {
            audioService.Play(sound.audioId, Volume, 1f);
        }
        // Nobody holds a played sound: the next queued one takes it.
        item.RemoveComponentForReuse(CId.PlaySound);
    }
}
