namespace Vaspo.Kelto;

/// <summary>The tuning values with their built-in defaults; reading the table fills them later.</summary>
public class Settings : ISettings
{
    public int comboMinLength { get; set; } = 4;
    public int illegalMovesBeforeShowingHint { get; set; } = 3;
    public float snapInDuration { get; set; } = 0.2f;
    public float snapBackDuration { get; set; } = 0.1f;
    public float phaseCrossDuration { get; set; } = 0.15f;
    public float moveDuration { get; set; } = 0.1f;
    public float pipeItemMoveDuration { get; set; } = 0.5f;
    public float rainItemSpawnDuration { get; set; } = 0.2f;
    public float bulletAnimationDelay { get; set; } = 0.1f;
    public float climberMoveAnimationDuration { get; set; } = 0.8f;
    public bool rotateCannonRandomly { get; set; }
    public bool bombDestroysAllLayers { get; set; } = true;
    public int scoreComboItem { get; set; } = 20;
    public int scoreItem { get; set; } = 50;
    public int scoreBullet { get; set; } = 1000;
    public int scoreBomb { get; set; } = 1500;
    public int scoreRainbow { get; set; } = 2000;
    public int scoreObstacleLayer { get; set; } = 50;
    public int scoreObjectiveLayer { get; set; } = 2500;
    public int scoreBossHit { get; set; } = 250;
    public float scoreUltraModifier { get; set; } = 1.5f;
    public int treasureBlood { get; set; } = 10;
    public int maxEnergy { get; set; } = 10;
}
