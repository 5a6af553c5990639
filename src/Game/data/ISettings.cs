// In the global namespace, where the foundation's energy checks already look for it.
/// <summary>The tuning table "settings"; the bodies are the built-in values.</summary>
public interface ISettings
{
    int comboMinLength => 4;
    int illegalMovesBeforeShowingHint => 3;
    float snapInDuration => 0.2f;
    float snapBackDuration => 0.1f;
    float phaseCrossDuration => 0.15f;
    float moveDuration => 0.1f;
    float pipeItemMoveDuration => 0.5f;
    float rainItemSpawnDuration => 0.2f;
    float bulletAnimationDelay => 0.1f;
    float climberMoveAnimationDuration => 0.8f;
    bool rotateCannonRandomly => false;
    bool bombDestroysAllLayers => true;
    int scoreComboItem => 20;
    int scoreItem => 50;
    int scoreBullet => 1000;
    int scoreBomb => 1500;
    int scoreRainbow => 2000;
    int scoreObstacleLayer => 50;
    int scoreObjectiveLayer => 2500;
    int scoreBossHit => 250;
    float scoreUltraModifier => 1.5f;
    int treasureBlood => 10;
    int maxEnergy { get; }
}
