using Gemhive.Platform.Assets;
using Gemhive.Platform.Audio;

namespace Vaspo.Kelto;

/// <summary>
/// Registers every sound of the game as a resource made in code on first load: the effects, the voice
/// chirps, the music tracks and the two loading themes, under the paths the registry templates name.
/// </summary>
public static class GameSounds
{
    public const string BGM_FOLDER = "Tamborel/Audio/BGM/";
    public const string SE_FOLDER = "Tamborel/Audio/SE/";
    public const string VOICE_FOLDER = "Tamborel/Audio/Voice/";
    public const string MAIN_THEME = BGM_FOLDER + "bgm_main_theme";
    public const string MAIN_THEME_DARK = BGM_FOLDER + "bgm_main_theme_dark";

    /// <summary>The clip of each music stream, indexed by <see cref="MusicStreamId"/>.</summary>
    public static readonly string[] StreamPaths =
    [
        BGM_FOLDER + "bgm_world_map",
        BGM_FOLDER + "bgm_game",
        BGM_FOLDER + "bgm_world_map_dark",
        BGM_FOLDER + "bgm_game_dark",
        BGM_FOLDER + "bgm_story",
        BGM_FOLDER + "bgm_event",
    ];

    /// <summary>How many takes each voice line has.</summary>
    public const int VOICE_VARIANTS = 2;

    public static string EffectPath(AudioId id) => SE_FOLDER + id;

    public static string VoicePath(int avatarType, VoiceId id, int variant) => VOICE_FOLDER + avatarType + "_" + id + "_" + variant;

    public static void Register()
    {
        Music(MAIN_THEME, GameTunes.MainTheme);
        Music(MAIN_THEME_DARK, GameTunes.MainThemeDark);
        MusicRenderer.Tune[] tracks = [GameTunes.WorldMap, GameTunes.Game, GameTunes.WorldMapDark, GameTunes.GameDark, GameTunes.Story, GameTunes.Event];
        for (int i = 0; i < tracks.Length; i++)
        {
            Music(StreamPaths[i], tracks[i]);
        }
        foreach (AudioId id in Enum.GetValues<AudioId>())
        {
            if (id != AudioId.Default)
            {
                AudioId each = id;
                Resources.Register(EffectPath(each), () => SoundSynth.ToClip(each.ToString(), SoundEffects.Make(each)));
            }
        }
        foreach (AvatarConfig.AvatarType type in Enum.GetValues<AvatarConfig.AvatarType>())
        {
            int t = (int)type;
            // Each avatar sings in its own register, spread over an octave and a half.
            int pitch = -2 + (t * 7) % 19;
            foreach (VoiceId voice in Enum.GetValues<VoiceId>())
            {
                for (int v = 0; v < VOICE_VARIANTS; v++)
                {
                    VoiceId vid = voice;
                    int variant = v;
                    Resources.Register(VoicePath(t, vid, variant), () => SoundSynth.ToClip(vid + "_" + variant, SoundEffects.Voice(vid, pitch, variant)));
                }
            }
        }
    }

    private static void Music(string path, MusicRenderer.Tune tune) =>
        Resources.Register(path, () => SoundSynth.ToClip(path[(path.LastIndexOf('/') + 1)..], MusicRenderer.Render(tune)));
}
