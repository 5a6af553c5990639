using System.Numerics;

namespace Vaspo.Kelto;

/// <summary>What a shown tutorial step hands to its views.</summary>
public class TutorialViewData
{
    public string? text;

    /// <summary>The hand's waypoints in board-view positions.</summary>
    public List<Vector2> helpingHand = new();

    public CharacterPosition position;
    public CharacterState characterState;
    public string? highlightButton;
    public string? highlightPanel;
    public string? specialMethod;
    public int handIndex;
    public float delay;
    public bool transparent;

    /// <summary>A step as its views get it; a level tutorial's views take only its words, hand and character.</summary>
    public static TutorialViewData Of(TutorialStep step, List<Vector2> hand, bool withScreenParts)
    {
        var data = new TutorialViewData
        {
            text = step.textKey,
            helpingHand = hand,
            position = step.companionPosition,
            characterState = step.characterState,
        };
        if (withScreenParts)
        {
            data.highlightButton = step.highlightButton;
            data.highlightPanel = step.highlightPanel;
            data.specialMethod = step.specialMethod;
            data.handIndex = step.handIndex;
            data.delay = step.delay;
            data.transparent = step.transparent;
        }
        return data;
    }
}
