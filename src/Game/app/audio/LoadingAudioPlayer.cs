using System.Collections;
using Gemhive.Platform.Audio;
using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>The loading scene's music: the main theme by day, its dark variant in the evening, looped while it exists.</summary>
public class LoadingAudioPlayer : GameBehaviour
{
    public const int NIGHT_TIME_START = AudioService.NIGHT_TIME_START;
    public const int NIGHT_TIME_END = AudioService.NIGHT_TIME_END;

    public AudioSource? audioSource;

    protected override void Start()
    {
        if (pirel.Base.DataSave.ReadBool(AppConstants.MUSIC_SWITCH_KEY, true))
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
            AudioClip? clip = pirel.ResourcesEx.LoadResourcesOrLocal<AudioClip>(ThemeFor(GlobalUtility.TimeNow));
            if (clip == null || audioSource == null)
            {
                yield break;
            }
            audioSource.clip = clip;
            audioSource.Play();
            yield return new WaitForSeconds(clip.length);
        }
    }
}
