namespace Vaspo.Kelto;

/// <summary>The tuning table "settings" with its built-in values.</summary>
public interface ISettings
{
    int comboMinLength { get; }
    int illegalMovesBeforeShowingHint { get; }
    float snapInDuration { get; }
    float snapBackDuration { get; }
    float phaseCrossDuration { get; }
    float moveDuration { get; }
    float pipeItemMoveDuration { get; }
    float rainItemSpawnDuration { get; }
    float bulletAnimationDelay { get; }
    float climberMoveAnimationDuration { get; }
    bool rotateCannonRandomly { get; }
    bool bombDestroysAllLayers { get; }
    int scoreComboItem { get; }
    int scoreItem { get; }
    int scoreBullet { get; }
    int scoreBomb { get; }
    int scoreRainbow { get; }
    int scoreObstacleLayer { get; }
    int scoreObjectiveLayer { get; }
    int scoreBossHit { get; }
    float scoreUltraModifier { get; }
    int treasureBlood { get; }
    int maxEnergy { get; }
}
