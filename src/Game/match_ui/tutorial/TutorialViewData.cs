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
}
