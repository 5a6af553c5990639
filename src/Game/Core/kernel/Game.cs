namespace Vaspo.Kelto;

/// <summary>The application's match-loaded flag.</summary>
public class Game : IGame
{
    public bool loaded { get; set; }
}
