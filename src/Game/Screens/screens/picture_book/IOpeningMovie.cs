/// <summary>
/// The opening movie of the start-up, which stands above the picture books: the story screen plays it again on
/// the player's ask. The start-up screens bind their own (<c>OpeningMovieReplay</c>).
/// </summary>
public interface IOpeningMovie
{
    /// <summary>Plays the movie again: a replay, whose end opens nothing (the first entry's opens the home).</summary>
    void Replay();
}
