namespace Vaspo.Kelto;

/// <summary>What a won level hands the screen that shows its result.</summary>
public readonly record struct WonLevel(int levelNum, int stars, int score, int coinAward, int firstClearCoins, int movesLeft, SerialVictoryBoxItemConfig? streakBox = null);
