using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>A hit on one cell, from the top layer down, stopped by items that shield what lies below.</summary>
public class HitAllLayersHelper
{
    // The stack is only read before any hit can re-enter, so one list serves every cell.
    private readonly List<Entity> _cell = new(8);
    public const float SOUND_VOLUME = 0.26f;

    // One hit list per depth of re-entry, kept for the next hits.
    private readonly List<List<Entity>> _copies = new();
    private int _depth;

    [Inject] private IBoard board { get; set; } = null!;
    [Inject] private IAudioService audioService { get; set; } = null!;
    [Inject] public HitItemHelper hitItemHelper { get; private set; } = null!;

    public void Execute(int index, bool destroy, float delayTime)
    {
        // Hits may re-enter the board (a wheel hits every cell), so each depth collects into a list of its own.
        if (_depth == _copies.Count)
        {
            _copies.Add(new List<Entity>(8));
        }
        List<Entity> items = _copies[_depth];
        // Asked for every member of every combo: the board's own class fills the stack.
        ((Board)board).GetItemsAt(index, _cell);
        AudioId sound = Collect(_cell, destroy, items);
        if ((int)sound >= 1)
        {
            audioService.Play(sound, SOUND_VOLUME, 1f);
        }
        _depth++;
        try
        {
            for (int i = 0; i < items.Count; i++)
            {
                Hit(items[i], destroy, delayTime);
            }
        }
        finally
        {
            _depth--;
            items.Clear();
        }
    }

    /// <summary>
    /// The items of a stack a hit reaches, top layer first: a hit stops below a shielding item, a destroying hit spares
    /// a cell that stops it. Answers the sound of the lowest layer hit that has one.
    /// </summary>
    public static AudioId Collect(List<Entity> stack, bool destroy, List<Entity> collected)
    {
        collected.Clear();
        AudioId sound = AudioId.None;
        for (int i = stack.Count - 1; i >= 0; i--)
        {
            Entity item = stack[i];
            collected.Add(item);
            PlaySound? layerSound = item.GetComponent<PlaySound>(CId.PlaySoundAtLayerHit);
            if (layerSound != null)
            {
                sound = layerSound.audioId;
            }
            if (destroy && item.HasComponent(CId.DestroyStopping))
            {
                collected.Clear();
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
