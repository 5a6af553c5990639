namespace Vaspo.Kelto;

/// <summary>Whether a match is loaded: from its set-up until its removal.</summary>
public interface IGame
{
    bool loaded { get; set; }
}
