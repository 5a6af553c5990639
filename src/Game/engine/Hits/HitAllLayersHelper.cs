using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>A hit on one cell, from the top layer down, stopped by items that shield what lies below.</summary>
public class HitAllLayersHelper
{
    public const float SOUND_VOLUME = 0.26f;

    private readonly List<Entity> _collected = new();

    [Inject] public IBoard board { get; set; } = null!;
    [Inject] public IAudioService audioService { get; set; } = null!;
    [Inject] public HitItemHelper hitItemHelper { get; set; } = null!;

    public void Execute(int index, bool destroy, float delayTime)
    {
        AudioId sound = CollectHittableItems(index, destroy);
        if ((int)sound >= 1)
        {
            audioService.Play(sound, SOUND_VOLUME, 1f);
        }
        // Hits may re-enter the board (a wheel hits every cell), so walk a copy.
        Entity[] items = _collected.ToArray();
        foreach (Entity item in items)
        {
            Hit(item, destroy, delayTime);
        }
    }

    /// <summary>Fills the hit list of the cell and answers the sound of the lowest layer hit that has one.</summary>
    public AudioId CollectHittableItems(int index, bool destroy)
    {
        _collected.Clear();
        AudioId sound = AudioId.None;
        List<Entity> stack = board.GetItemsAt(index);
        for (int i = stack.Count - 1; i >= 0; i--)
        {
            Entity item = stack[i];
            _collected.Add(item);
            PlaySound? layerSound = item.GetComponent<PlaySound>(CId.PlaySoundAtLayerHit);
            if (layerSound != null)
            {
                sound = layerSound.audioId;
            }
            if (destroy && item.HasComponent(CId.DestroyStopping))
            {
                _collected.Clear();
                break;
            }
            if (!destroy && item.HasComponent(CId.HitStopping))
            {
                break;
            }
        }
        return sound;
    }

    public virtual void Hit(Entity item, bool destroy, float delayTime) => hitItemHelper.Execute(item, destroy, delayTime);
}
