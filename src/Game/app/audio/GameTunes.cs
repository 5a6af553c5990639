/*
 * Holds the scores that GameSounds hands to MusicRenderer when a track is first loaded. Each tune
 * pairs eight chords with a melody of eight bars of eight steps, 64 in all, so a change to one
 * should keep the other in line. Melody numbers count semitones from the same key root as the
 * chords.
 */
using Gemhive.Platform.Audio;

namespace Vaspo.Kelto;

/// <summary>The game's music: short looping tunes, bright by day and softer in the evening.</summary>
public static class GameTunes
{
    // Chords as semitones above the key root.
    private static readonly int[] I = [0, 4, 7], ii = [2, 5, 9], IV = [5, 9, 12], V = [7, 11, 14], vi = [9, 12, 16];
    /// <summary>
    /// The minor set, used by the three dark tunes: the third is 3 where the major chord has 4.
    /// Both chord lines must stay above the tunes, since static fields are initialised in textual
    /// order and a tune placed earlier would receive null chords.
    /// </summary>
    private static readonly int[] mi = [0, 3, 7], miv = [5, 8, 12], mv = [7, 10, 14], mVI = [8, 12, 15], mIII = [3, 7, 10], mVII = [10, 14, 17];

    public static readonly MusicRenderer.Tune MainTheme = new(-9, 100f, [I, vi, IV, V, I, vi, ii, V],
        Steps("7 . 4 . 0 . 4 7 | 9 . . . 7 . 4 . | 5 . 9 . 12 . 9 . | 7 . . . . . . . | 4 . 7 . 12 . 11 12 | 9 . 7 . 4 . . . | 5 . 4 . 2 . 5 . | 2 . . . . . . ."),
        Waveform.Sine);

    /// <summary>
    /// The melody keeps to the minor scale too: bar two plays 8, 7 and 3 over mVI, where MainTheme
    /// has 9, 7 and 4 over vi.
    /// </summary>
    public static readonly MusicRenderer.Tune MainThemeDark = new(-12, 84f, [mi, mVI, miv, mv, mi, mVI, mIII, mv],
        Steps("7 . 3 . 0 . 3 7 | 8 . . . 7 . 3 . | 5 . 8 . 12 . 8 . | 7 . . . . . . . | 3 . 7 . 12 . 10 12 | 8 . 7 . 3 . . . | 3 . 2 . 0 . 3 . | 2 . . . . . . ."),
        Waveform.Triangle, 0.36f, 0.14f);

    /// <summary>
    /// Bar two plays 2, 7 and 11 over V, which is 7, 11 and 14: the 2 is the chord's 14 an octave
    /// lower.
    /// </summary>
    public static readonly MusicRenderer.Tune WorldMap = new(-14, 112f, [I, V, vi, IV, I, V, IV, V],
        Steps("0 2 4 . 7 . 4 . | 2 . 7 . 11 . 7 . | 9 . 7 . 4 . 0 . | 5 . . . 4 2 0 . | 0 2 4 . 7 . 9 . | 11 . 9 . 7 . . . | 9 . 7 . 5 . 4 . | 2 . . . . . . ."),
        Waveform.Sine);

    public static readonly MusicRenderer.Tune Game = new(-7, 128f, [I, IV, V, IV, I, vi, IV, V],
        Steps("0 . 4 7 . 4 7 . | 9 . 5 . 9 12 . . | 7 . 11 . 14 . 11 . | 9 . 5 . 4 . 2 . | 0 . 4 7 . 4 7 . | 9 . 12 . 16 . 12 . | 12 . 9 . 5 . 9 . | 7 . 11 . 14 . . ."),
        Waveform.Square, 0.26f, 0.15f);

    public static readonly MusicRenderer.Tune WorldMapDark = new(-17, 90f, [mi, mVI, mIII, mVII, mi, miv, mVI, mv],
        Steps("0 . 3 . 7 . . . | 8 . 7 . 3 . . . | 3 . 7 . 10 . 7 . | 10 . . . 7 . . . | 0 . 3 . 7 . 12 . | 8 . 5 . 3 . . . | 3 . 0 . 8 . 7 . | 7 . . . . . . ."),
        Waveform.Triangle, 0.34f, 0.14f);

    public static readonly MusicRenderer.Tune GameDark = new(-10, 116f, [mi, mVII, mVI, mv, mi, mVII, miv, mv],
        Steps("0 . 3 . 7 . 3 . | 10 . 7 . 5 . 2 . | 8 . 7 . 3 . 0 . | 7 . . . 2 . . . | 0 . 3 . 7 . 12 . | 10 . 14 . 10 . 7 . | 8 . 5 . 3 . 5 . | 7 . . . . . . ."),
        Waveform.Triangle, 0.34f, 0.15f);

    /// <summary>
    /// The one tune that ends on its home chord, with the melody on 0; the others end on V or mv,
    /// which leads back into the first bar when the track loops.
    /// </summary>
    public static readonly MusicRenderer.Tune Story = new(-4, 80f, [I, vi, ii, V, I, IV, V, I],
        Steps("4 . . . 2 . 0 . | 4 . . . 7 . . . | 5 . . . 4 . 2 . | 2 . . . . . . . | 4 . . . 7 . 9 . | 9 . . . 7 . 5 . | 4 . . . 2 . . . | 0 . . . . . . ."),
        Waveform.Triangle, 0.38f, 0.14f);

    public static readonly MusicRenderer.Tune Event = new(-11, 136f, [I, I, IV, V, I, vi, IV, V],
        Steps("0 4 7 12 . 7 4 . | 0 4 7 12 . 14 12 . | 9 . 12 . 9 . 5 . | 7 . 11 . 14 . . . | 12 . 11 . 12 . 7 . | 9 . 7 . 4 . 0 . | 5 . 9 . 12 . 9 . | 7 . . . 11 . . ."),
        Waveform.Square, 0.24f, 0.14f);

    /// <summary>"0 . 4 | 7": numbers are melody steps, "." holds or rests, "|" only marks bars.</summary>
    private static int[] Steps(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(s => s != "|")
            .Select(s => s == "." ? MusicRenderer.Rest : int.Parse(s, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
}
