using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// The live skill: the gem on the cell becomes a rainbow bomb 0.8 s after the release, then the board merges.
/// Its delayed steps run on the match's scheduler, so they end with the match.
/// </summary>
public class ReplaceSkillBombCompanion : SkillPlaceSpecialCompanion
{
    public const float SHOT_DELAY = 0.2f;
    public const float REPLACE_DELAY = 0.8f;
    public const string RAINBOW_BOMB = "r";

    [Inject] private string type = string.Empty;
    [Inject] private EnterAutoMergeSignal enterAutoMergeSignal = null!;
    [Inject] private ResetItemSignal resetItem = null!;
    [Inject] private MatchScheduler scheduler = null!;

    // The live skill's replacement step moves the phase on by itself.
    public override void EnterHandleItemsPhase()
    {
    }

    public override void InitSpecial(Entity item, int index)
    {
        var step = new Replacement
        {
            index = index,
            code = string.IsNullOrEmpty(type) ? RAINBOW_BOMB : type,
            target = item,
            board = board,
            entityCache = entityCache,
            initItem = initItem,
            resetItem = resetItem,
            phases = phases,
            enterAutoMerge = enterAutoMergeSignal,
            eventBus = eventBus,
        };
        scheduler.After(SHOT_DELAY, step.Shoot);
        scheduler.After(REPLACE_DELAY, step.Replace);
        AddToObjective(item);
        skillType = CompanionTypeId.S_ReplaceBomb;
    }

    private sealed class Replacement
    {
        public int index;
        public string code = RAINBOW_BOMB;
        public Entity target = null!;
        public IBoard board = null!;
        public IEntityCache entityCache = null!;
        public InitItemSignal initItem = null!;
        public ResetItemSignal resetItem = null!;
        public IGamePhases phases = null!;
        public EnterAutoMergeSignal enterAutoMerge = null!;
        public IEventBus eventBus = null!;

        public void Shoot()
        {
            // Without a view there is nothing to aim the shot at; the replacement still follows.
            if (target.GetComponent<ViewComponent>(CId.ViewComponent)?.view is { } view)
            {
                eventBus.Raise(null, new SkillShootingAnimArg { targetWorldPos = view.GetWorldPosition() });
            }
        }

        public void Replace()
        {
            ItemReplacement.Replace(entityCache, initItem, resetItem, board, target, code, index);
            if (phases.currentType == PhaseType.AutoUseSkill)
            {
                phases.Enter(PhaseType.AutoUseSkill_InitItem);
            }
            else if (phases.currentType != PhaseType.Winning)
            {
                enterAutoMerge.Dispatch();
            }
        }
    }
}
