using System.Collections;
using Gemhive.Platform.Audio;
using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>The loading scene's music: the main theme by day, its dark variant in the evening, looped while it exists.</summary>
public class LoadingAudioPlayer : GameBehaviour
{
    public const int NIGHT_TIME_START = AudioService.NIGHT_TIME_START;
    public const int NIGHT_TIME_END = AudioService.NIGHT_TIME_END;

    private AudioSource? audioSource;

    // the game clock that picks the day or night theme, handed in by whoever makes the player
    private IDeviceClock? clock;

    // the settings file whose music switch it follows before the player record is loaded
    private pirel.Base.ISettingsFile? settingsFile;

    /// <summary>Plays the theme on the source, by day or night on the given clock, when the settings file's switch allows it.</summary>
    public void Use(AudioSource source, IDeviceClock gameClock, pirel.Base.ISettingsFile store)
    {
        audioSource = source;
        clock = gameClock;
        settingsFile = store;
    }

    protected override void Start()
    {
        if (settingsFile?.ReadBool(AppConstants.MUSIC_SWITCH_KEY, true) == true)
        {
            StartCoroutine(PlayLoop());
        }
    }

    /// <summary>The theme for a moment of the game clock.</summary>
    public static string ThemeFor(DateTime gameTime) => AudioService.IsNight(gameTime) ? GameSounds.MAIN_THEME_DARK : GameSounds.MAIN_THEME;

    private IEnumerator PlayLoop()
    {
        while (true)
        {
            if (clock == null || audioSource == null)
            {
                yield break;
            }
            AudioClip? clip = pirel.ResourcesEx.LoadResourcesOrLocal<AudioClip>(ThemeFor(clock.GameNow));
            if (clip == null)
            {
                yield break;
            }
            audioSource.clip = clip;
            audioSource.Play();
            yield return new WaitForSeconds(clip.length);
        }
    }
}
