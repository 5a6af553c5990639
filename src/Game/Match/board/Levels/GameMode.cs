namespace Vaspo.Kelto;

/// <summary>Whether the match has taken input yet.</summary>
public enum GameMode
{
    Init = 0,
    Running = 1,
}

/// <summary>What started the move now being resolved.</summary>
public enum LastActionType
{
    Swap = 0,
    UseCompanion = 1,
    UseBoost = 2,
}
