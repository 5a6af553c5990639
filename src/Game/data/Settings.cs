/*
 * Holds the tuning values as writable properties that start from the defaults written in
 * ISettings. The defaults are read through one shared BuiltIn instance, so each number except
 * maxEnergy is written only in the interface.
 */
namespace Vaspo.Kelto;

/// <summary>The tuning values with their built-in defaults; reading the table fills them later.</summary>
public class Settings : ISettings
{
    /// <summary>
    /// Typed as the interface because default interface members cannot be reached through the class
    /// type. Being static, it is ready before the property initialisers of an instance run.
    /// </summary>
    private static readonly ISettings builtIn = new BuiltIn();

    public int comboMinLength { get; set; } = builtIn.comboMinLength;
    public int illegalMovesBeforeShowingHint { get; set; } = builtIn.illegalMovesBeforeShowingHint;
    public float snapInDuration { get; set; } = builtIn.snapInDuration;
    public float snapBackDuration { get; set; } = builtIn.snapBackDuration;
    public float phaseCrossDuration { get; set; } = builtIn.phaseCrossDuration;
    public float moveDuration { get; set; } = builtIn.moveDuration;
    public float pipeItemMoveDuration { get; set; } = builtIn.pipeItemMoveDuration;
    public float rainItemSpawnDuration { get; set; } = builtIn.rainItemSpawnDuration;
    public float bulletAnimationDelay { get; set; } = builtIn.bulletAnimationDelay;
    public float climberMoveAnimationDuration { get; set; } = builtIn.climberMoveAnimationDuration;
    public bool rotateCannonRandomly { get; set; } = builtIn.rotateCannonRandomly;
    public bool bombDestroysAllLayers { get; set; } = builtIn.bombDestroysAllLayers;
    public int scoreComboItem { get; set; } = builtIn.scoreComboItem;
    public int scoreItem { get; set; } = builtIn.scoreItem;
    public int scoreBullet { get; set; } = builtIn.scoreBullet;
    public int scoreBomb { get; set; } = builtIn.scoreBomb;
    public int scoreRainbow { get; set; } = builtIn.scoreRainbow;
    public int scoreObstacleLayer { get; set; } = builtIn.scoreObstacleLayer;
    public int scoreObjectiveLayer { get; set; } = builtIn.scoreObjectiveLayer;
    public int scoreBossHit { get; set; } = builtIn.scoreBossHit;
    public float scoreUltraModifier { get; set; } = builtIn.scoreUltraModifier;
    public int treasureBlood { get; set; } = builtIn.treasureBlood;
    /// <summary>
    /// Has no default in ISettings, so the number stands here; changing the one in BuiltIn does not
    /// alter it.
    /// </summary>
    public int maxEnergy { get; set; } = 10;

    /// <summary>
    /// Overrides nothing, so the interface's own bodies answer; only maxEnergy must be supplied for
    /// it to compile.
    /// </summary>
    private sealed class BuiltIn : ISettings
    {
        public int maxEnergy => 10;
    }
}
