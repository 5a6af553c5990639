/*
 * Resolves the combos it is given and hands the turn over to item handling. Execute takes the
 * combos in list order; each gets a center, has its cells and then their neighbours hit, is
 * scored, and may leave a super-gem request. The center has to be set before the request is built,
 * because the request carries it as its cell. No super gem is made here: a fresh entity with a
 * CreatingSuperGem component stands for the wish, and the members slide to the center meanwhile.
 * One sound choice covers the whole list, and the closing signal is sent even when the list is
 * empty.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Vaspo.Utils;

namespace Vaspo.Kelto;

public class ProcessCombosHelper : IProcessCombosHelper
{
    [Inject] private SeededRandom random { get; set; } = null!;

    private const float STAGGER = 0.1f;
    private const float VOICE_VOLUME = 0.7f;
    public const float MERGE_SLIDE_SECONDS = 0.3f;

    private readonly List<int> _unblocked = new();

    [Inject] private IRound round { get; set; } = null!;
    [Inject] private ScoreComboHelper scoreCombo { get; set; } = null!;
    [Inject] private HitAllLayersHelper hitAllLayers { get; set; } = null!;
    [Inject] private HitNeighborsHelper hitNeighbors { get; set; } = null!;
    [Inject] private IAudioService audioService { get; set; } = null!;
    [Inject] private IRoundStats roundStats { get; set; } = null!;
    [Inject] private ICurrentMove move { get; set; } = null!;
    [Inject] private IBoard board { get; set; } = null!;
    [Inject] private IEntityCache itemCache { get; set; } = null!;
    [Inject] private EnterHandleItemsSignal enterHandleItems { get; set; } = null!;
    [Inject] private IUIState uiState { get; set; } = null!;
    [Inject] private AnimationHelper animationHelper { get; set; } = null!;

    public void Execute(List<Combo> combos, bool delay)
    {
        foreach (Combo combo in combos)
        {
            ProcessCombo(combo, delay);
        }
        // Several combos of one wave share a single sound; an empty list stays silent yet still
        // reaches the dispatch below.
        if (combos.Count > 0)
        {
            PlaySounds(roundStats.amountCascades);
        }
        enterHandleItems.Dispatch();
    }

    public void ProcessCombo(Combo combo, bool delay)
    {
        // Counts combos, not waves: a call with three combos raises it by three, while the sound
        // is picked from roundStats.
        round.cascades += 1;
        // Must run before HitItemsInCombo sorts the members. The choice between two swapped cells
        // and the random pick both depend on the search order, so sorting first would change the
        // outcome for a given seed.
        SetComboCenter(combo);
        HitItemsInCombo(combo, delay);
        hitNeighbors.Execute(combo.items, false, 0f);
        scoreCombo.Execute(combo);
        AddSuperGem(combo);
    }

    /// <summary>The swapped cell inside the combo (the later one in search order), else a random unblocked member.</summary>
    public void SetComboCenter(Combo combo)
    {
        _unblocked.Clear();
        int target = move.target;
        int origin = move.origin;
        foreach (int member in combo.items)
        {
            if (IsBlocked(member))
            {
                continue;
            }
            if (member == target || member == origin)
            {
                combo.center = member;
            }
            else
            {
                _unblocked.Add(member);
            }
        }
        // A center set earlier is kept. If every member is blocked and none is set, it stays
        // negative and AddSuperGem gives up; the random source is then not advanced.
        if (combo.center < 0 && _unblocked.Count > 0)
        {
            combo.center = _unblocked[random.NextInt(_unblocked.Count)];
        }
    }

    /// <summary>A swap's four-gem combo dissolves one gem after another; every other combo at once.</summary>
    public void HitItemsInCombo(Combo combo, bool delay)
    {
        // The span covers the list's own storage, so the combo itself ends up in ascending cell
        // order; the list must not change size while the span is in use.
        SortCells(CollectionsMarshal.AsSpan(combo.items));
        bool stagger = delay && combo.items.Count == 4;
        float t = 0f;
        foreach (int member in combo.items)
        {
            hitAllLayers.Execute(member, false, 0f);
            if (stagger)
            {
                // Four members get delays of 0, 0.1, 0.2 and 0.3 seconds, from the lowest cell to
                // the highest.
                animationHelper.AddItemEventDelay(member, LayerId.Items, t);
            }
            t += STAGGER;
        }
    }

    // A combo holds a few cells: sorted in place, without the general sort's set-up.
    private static void SortCells(Span<int> cells)
    {
        // Insertion sort: 7, 3, 5 becomes 3, 7, 5 and then 3, 5, 7. Lists of none or one skip the
        // loop.
        for (int i = 1; i < cells.Length; i++)
        {
            int cell = cells[i];
            int j = i - 1;
            for (; j >= 0 && cells[j] > cell; j--)
            {
                cells[j + 1] = cells[j];
            }
            cells[j + 1] = cell;
        }
    }

    public void AddSuperGem(Combo combo)
    {
        int length = combo.items.Count;
        // The length first: most combos are short, and the members' walk is then not needed.
        if (length <= 4 || IsPreventSuperGemCreation(combo) || !uiState.gameState.CanCreateSuperGems(length))
        {
            return;
        }
        // Covers the combo whose members were all blocked, so the board is not asked for a cell
        // outside its range.
        if (combo.center < 0 || combo.center >= board.count)
        {
            return;
        }
        Entity center = board.GetItemAt(LayerId.Items, combo.center);
        ItemColor? color = center.GetComponent<ItemColor>(CId.ItemColor);
        // A center without a colour is logged but does not stop the request, which then falls back
        // to Color0.
        if (color == null)
        {
            Log.Error("ProcessCombosHelper itemColor is null " + (center.GetComponent<ItemType>(CId.ItemType)?.id.ToString() ?? "null "), string.Empty);
        }
        Entity request = itemCache.CreateEntity();
        request.AddComponent(CId.CreatingSuperGem, new CreatingSuperGem
        {
            count = length,
            index = combo.center,
            direction = combo.moveDirection,
            colorId = color?.id ?? ColorId.Color0,
        });
        Vector2 target = board.GetScreenPos(combo.center);
        foreach (int member in combo.items)
        {
            Entity item = board.GetItemAt(LayerId.Items, member);
            // Blocked members get the merge event and its target too; the check below spares them
            // just the slide.
            ItemEvents.Add(item, ItemEventId.Merge).options["targetPosition"] = target;
            if (IsBlocked(member))
            {
                continue;
            }
            if (item.GetComponent<ViewComponent>(CId.ViewComponent)?.view is IComponentView view)
            {
                view.SlideTo(target, MERGE_SLIDE_SECONDS);
            }
            else
            {
                Log.Error("ProcessCombosHelper viewTarget is null", string.Empty);
            }
        }
    }

    public bool IsPreventSuperGemCreation(Combo combo)
    {
        // A single marked member is enough to veto the super gem for the whole combo.
        foreach (int member in combo.items)
        {
            if (board.GetItemAt(LayerId.Items, member).HasComponent(CId.PreventSuperGemCreation))
            {
                return true;
            }
        }
        return false;
    }

    // Asked of every member of every combo: the board's own class answers from its slots.
    public bool IsBlocked(int index) => ((Board)board).StackHas(index, CId.SwapBlocking);

    private void PlaySounds(int amountCascades)
    {
        // The fourth wave has only a voice line.
        (AudioId sound, VoiceId? voice) = amountCascades switch
        {
            0 => (AudioId.Match, (VoiceId?)null),
            1 => (AudioId.Cascade1, VoiceId.dissolve),
            2 => (AudioId.Cascade2, VoiceId.combo),
            3 => (AudioId.Cascade3, VoiceId.combo_1),
            4 => (AudioId.None, VoiceId.combo_2),
            _ => (AudioId.Cascade4, VoiceId.combo_3),
        };
        if (sound != AudioId.None)
        {
            audioService.Play(sound, HitAllLayersHelper.SOUND_VOLUME, true);
        }
        if (voice != null)
        {
            audioService.PlayVoice(voice.Value, VOICE_VOLUME, true);
        }
    }
}
