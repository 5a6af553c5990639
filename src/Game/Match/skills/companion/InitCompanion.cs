using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Vaspo.Utils;

namespace Vaspo.Kelto;

/// <summary>Chooses the companion's colour at match start.</summary>
public class SetNewCompanionColorSignal : Signal
{
}

/// <summary>Unused request to dim the cells the skill cannot take.</summary>
public class MarkCompanionTargetsSignal : Signal
{
}

/// <summary>Declared for the skill's fly-in; nothing sends it.</summary>
public class InitCompanionFlyHead : Signal<int>
{
}

/// <summary>
/// Sets the companion of a new match up from its level. Every level releases the replace-bomb skill, whatever
/// its file names.
/// </summary>
public class InitCompanion : Command
{
    public const string DESCRIPTION_KEY = "skill_desc";

    [Inject] private ILevel level = null!;
    [Inject] private ILevelList levelList = null!;
    [Inject] private ISettings settings = null!;
    [Inject] private ICompanion companion = null!;
    [Inject] private SetNewCompanionColorSignal setNewCompanionColor = null!;

    public override void Execute()
    {
        companion.requiredCharge = Math.Max(level.companionRequiredCharge, 1);
        companion.isCancelable = levelList.currentLevelIndex >= settings.companionNotCancelableUntil;
        companion.inputType = CompanionInputType.Tap;
        level.companionType = CompanionTypeId.S_ReplaceBomb;
        companion.skillID = (int)level.companionType;
        SetDescriptionLocalizationKey(DESCRIPTION_KEY);
        setNewCompanionColor.Dispatch();
    }

    public void SetDescriptionLocalizationKey(string key) => companion.descriptionLocalizationKey = key;

    public void SetCompanionType(ISkill skill)
    {
        level.companionType = (CompanionTypeId)skill.skill_type;
        companion.skillID = skill.id;
        companion.requiredCharge = Math.Max(skill.charge, 1);
        if (level.companionType == CompanionTypeId.RowBurster)
        {
            settings.rowBursterNum = skill.param_1;
        }
        else if (level.companionType == CompanionTypeId.Snake)
        {
            settings.snakeMaxSteps = skill.param_1;
        }
    }

    public void SetRunningLocalizationKey(string singular, string plural) =>
        companion.runningLocalizationKey = new LocalizationService.LocalizationKey(singular, plural);

    public void SetMovesAmount(int n) => companion.movesAmount = n;
}

/// <summary>
/// The companion's colour: one of the level's colour objectives when it has any, else a colour of the board,
/// else one drawn from the spawn weights.
/// </summary>
public class SetNewCompanionColor : Command
{
    [Inject] private SeededRandom random = null!;
    [Inject] private ICompanion companion = null!;
    [Inject] private IBoard board = null!;
    [Inject] private ILevel level = null!;
    [Inject] private IRound round = null!;

    public override void Execute()
    {
        ColorId fallback = round.GetRandomColor(false);
        var choices = new List<ColorId>();
        if (level.colorWinningConditions.Count == 0)
        {
            foreach (int index in board.allIndices)
            {
                ColorId? color = board.GetItemAt(LayerId.Items, index).GetComponent<ItemColor>(CId.ItemColor)?.id;
                if (color is { } c && c < ColorId.None && !choices.Contains(c))
                {
                    choices.Add(c);
                }
            }
        }
        else
        {
            foreach (ColorWinningCondition condition in level.colorWinningConditions)
            {
                choices.AddRange(condition.colors);
            }
            if (choices.Count == 0)
            {
                Log.Warning("SetNewCompanionColor.Execute error: colour objectives name no colour level=" + level.id, string.Empty);
            }
        }
        companion.currentColor = choices.Count > 0 ? choices.Random(random) : fallback;
    }
}

/// <summary>Fades out every dimming cover of the tutorial layer and lets taps through again.</summary>
public class ResetCompanionTargets : Command
{
    private const float FADE_TIME = 0.2f;

    [Inject] private IBoard board = null!;
    [Inject] private IEntityCache entityCache = null!;

    // Asked at every turn's start, and only tutorial covers fade: without one no cell is read.
    private readonly KeptCollection _anyFading = new(CId.Opacity);

    public override void Execute()
    {
        if (_anyFading.NoneIn(board, entityCache.repo))
        {
            return;
        }
        // Read from the layer's own slots.
        ReadOnlySpan<Entity?> slots = board.SlotsOf(LayerId.Tutorial);
        for (int index = 0; index < slots.Length; index++)
        {
            if (slots[index] is not { } cover || cover.GetComponent<Opacity>(CId.Opacity) is not { } opacity)
            {
                continue;
            }
            opacity.alpha = 0f;
            opacity.tweenTime = FADE_TIME;
            cover.EnsureComponent(CId.UpdateOpacity);
            cover.PreventComponent(CId.InputBlocking);
        }
    }
}
