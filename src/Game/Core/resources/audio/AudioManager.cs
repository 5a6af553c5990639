/*
 * Starts sounds and finds clips and players by name. PlayAudio checks the switches, turns the path
 * into a key, loads the clip into _mapAudioInfo on first use, takes a player from
 * GetValidAudioSourceTarget and names it with the key. That name is the link between player and
 * clip on which the lookups rely, so a player must keep it until it is freed. ResetAudioSource
 * gives a player back by clearing both name and clip.
 */
using Gemhive.Platform.Audio;
using Gemhive.Platform.Core;
using pirel.Base;

namespace pirel;

/// <summary>
/// Plays music (looping) and sound effects on a pool of child player objects, keeps loaded clips by
/// name, and frees players whose sound ended or whose bound object went away.
/// </summary>
public partial class AudioManager : GameBehaviour
{
    public enum CallBackEvent
    {
        PlayEnd = 0,
    }

    public class AudioInfo
    {
        public AudioClip? audio;
    }

    /// <summary>
    /// A preset clip with its key; UpdateMapData copies such pairs from _listAudioClips into the
    /// clip table.
    /// </summary>
    public class AudioInfoEditor
    {
        public string key;
        public AudioInfo value;

        public AudioInfoEditor(string key, AudioInfo value)
        {
            this.key = key;
            this.value = value;
        }
    }

    /// <summary>
    /// PlayAudio reads the switches and volumes when a sound starts; changing them does not touch
    /// sounds already playing.
    /// </summary>
    public bool OpenSoundEffect = true;
    public bool OpenMusic = true;
    public float SoundEffectVolume = 1f;
    public float MusicVolume = 1f;

    /// <summary>
    /// Keys are case-sensitive and normally come from GetAudioKey.
    /// </summary>
    private readonly Dictionary<string, AudioInfo> _mapAudioInfo = new(StringComparer.Ordinal);
    public List<AudioInfoEditor> _listAudioClips = new();
    /// <summary>
    /// Set while players or clips are being walked, so that CheckRemoveAllAudios does not destroy
    /// them meanwhile.
    /// </summary>
    private bool _isForeachChildren;
    /// <summary>
    /// Set by RemoveAllAudios and cleared once CheckRemoveAllAudios has done the work.
    /// </summary>
    private bool _isDirtyRemoveAllAudios;
    private const string _sUnuseAudioSourceName = "<unuse>";
    /// <summary>
    /// How many trailing path components GetAudioKey keeps.
    /// </summary>
    private const int _iKeyPathLevel = 2;

    /// <summary>
    /// Looked up on each use, so the static methods follow the current application's run and hold
    /// no instance of their own.
    /// </summary>
    private static AudioManager Manager => ContentRun.Of(AppFramework.Current).Audio.Get();

    public static AudioSource? PlayAudio(string audioName, bool isLoop, float volume, bool isAutoDestroyWhenEndOfPlay) =>
        PlayAudio(audioName, isLoop, volume, isAutoDestroyWhenEndOfPlay, null);

    public static AudioSource? PlayAudioByTarget(string audioName, bool isLoop, float volume, GameObject BindTarget) =>
        PlayAudio(audioName, isLoop, volume, false, BindTarget);

    /// <summary>
    /// Returns null when the kind of sound is switched off, the clip can't be loaded or the key is
    /// empty, so callers must check the result.
    /// </summary>
    public static AudioSource? PlayAudio(string audioName, bool isLoop, float volume, bool isAutoDestroyWhenEndOfPlay, GameObject? BindTarget)
    {
        AudioManager manager = Manager;
        if ((isLoop && !manager.OpenMusic) || (!isLoop && !manager.OpenSoundEffect))
        {
            return null;
        }
        // Only values strictly between 0 and 1 are taken as given: 0.3 stays 0.3, while 0, 1 and
        // anything outside select the manager's volume for music or effects.
        if (volume <= 0f || volume >= 1f)
        {
            volume = isLoop ? manager.MusicVolume : manager.SoundEffectVolume;
        }
        // One key for storing and finding a clip, so a replayed path finds its clip again.
        string name = GetAudioKey(audioName);
        if (!manager._mapAudioInfo.ContainsKey(name))
        {
            // Loads by the full name given, because the key has lost the extension and the leading
            // folders.
            AudioClip? clip = ResourcesEx.LoadResourcesOrLocal<AudioClip>(audioName);
            if (clip is null)
            {
                Log.Error("can't create AudioClip, please check path is valid, audioName=" + audioName);
                return null;
            }
            manager._mapAudioInfo[name] = new AudioInfo { audio = clip };
        }
        // A path such as "Resources/" leaves an empty key, which could not identify a player.
        if (name.Length == 0)
        {
            return null;
        }
        GameObject player = GetValidAudioSourceTarget();
        AudioSource source = player.GetComponent<AudioSource>()!;
        source.clip = manager._mapAudioInfo.TryGetValue(name, out AudioInfo? info) ? info.audio : null;
        player.name = name;
        source.loop = isLoop;
        source.volume = volume;
        // A reused player still has the component from its last sound, so the three settings below
        // are written each time; otherwise an old target could end the new sound.
        AudioInfoDelegate watch = player.GetComponent<AudioInfoDelegate>() ?? player.AddComponent<AudioInfoDelegate>();
        watch.isDestroyWhenEndOfPlay = isAutoDestroyWhenEndOfPlay;
        watch.BindTarget = BindTarget;
        watch.isBindTarget = BindTarget != null;
        source.Stop();
        source.Play();
        return source;
    }

    /// <summary>
    /// Looks only in the table and loads nothing, so a clip that was neither played nor added gives
    /// null and an error.
    /// </summary>
    public static AudioInfo? GetAudioInfo(string audioName)
    {
        if (Manager._mapAudioInfo.TryGetValue(GetAudioKey(audioName), out AudioInfo? info))
        {
            return info;
        }
        Log.Error("GetAudioInfo error: not find AudioInfo by audioName=" + audioName);
        return null;
    }

    public static AudioClip? GetAudioclip(string audioName) => GetAudioInfo(audioName)?.audio;

    public static AudioSource? GetAudioSource(string audioName) => GetAudioSource(audioName, null);

    public static AudioSource? GetAudioSource(string audioName, GameObject? bindTarget)
    {
        string name = GetAudioKey(audioName);
        foreach (Transform child in Manager.transform.Children)
        {
            if (child.GetComponent<AudioSource>() is not { } source || child.name != name)
            {
                continue;
            }
            // Without a live target the first player with the name is returned, whatever it is
            // bound to.
            if (bindTarget != null && !bindTarget.IsDestroyed && child.GetComponent<AudioInfoDelegate>()?.BindTarget != bindTarget)
            {
                continue;
            }
            return source;
        }
        Log.Error("GetAudioSource error: not find audio source by audioName=" + audioName + " bindTarget=" + bindTarget);
        return null;
    }

    /// <summary>
    /// Judges only the first player with the name; a second one that is playing is not considered.
    /// </summary>
    public static AudioSource? GetPlayingAudio(string audioName) => GetAudioSource(audioName) is { isPlaying: true } source ? source : null;

    /// <summary>The clip key of a resource path: its last two components without the extension, after any "Resources/".</summary>
    public static string GetAudioKey(string audioName)
    {
        // A name without "/" is its own key, extension included: "click.mp3" stays "click.mp3".
        if (!audioName.Contains('/', StringComparison.Ordinal))
        {
            return audioName;
        }
        string[] parts = audioName.Split('/');
        int take = Math.Min(_iKeyPathLevel, parts.Length);
        var kept = new List<string>();
        // "Sound/ui/click.mp3" gives "ui/click". The cut at the last dot applies to folders too,
        // so "v1.2/a.mp3" gives "v1/a".
        for (int i = parts.Length - take; i < parts.Length; i++)
        {
            string part = parts[i];
            int dot = part.LastIndexOf('.');
            kept.Add(dot >= 0 ? part[..dot] : part);
        }
        string key = string.Join("/", kept);
        // With only one folder kept, "Resources/click.mp3" has become "Resources/click" and ends
        // as "click".
        int resources = key.LastIndexOf("Resources/", StringComparison.Ordinal);
        return resources >= 0 ? key[(resources + "Resources/".Length)..] : key;
    }

    /// <summary>A free player: an idle child, or a new one when every player is busy.</summary>
    public static GameObject GetValidAudioSourceTarget()
    {
        AudioManager manager = Manager;
        manager._isForeachChildren = true;
        GameObject? taken = null;
        try
        {
            foreach (Transform child in manager.transform.Children)
            {
                AudioSource? source = child.GetComponent<AudioSource>();
                if (source is null)
                {
                    child.gameObject.AddComponent<AudioSource>();
                    taken = child.gameObject;
                    break;
                }
                // The name is not looked at, so a player that PauseAllAudio renamed but left with
                // its clip can be taken too.
                if (source.clip is null || !source.isPlaying)
                {
                    taken = child.gameObject;
                    break;
                }
            }
        }
        finally
        {
            manager._isForeachChildren = false;
        }
        if (taken is null)
        {
            // Carries the unused name until PlayAudio gives it a key, so CheckPlayEnds ignores it
            // if it is never used.
            taken = new GameObject(_sUnuseAudioSourceName);
            UnityHelper.ChangeParent(taken.transform, manager.transform);
            AudioSource source = taken.AddComponent<AudioSource>();
            source.playOnAwake = false;
        }
        return taken;
    }

    /// <summary>
    /// Frees the player but leaves its clip in the table, so the next play of that sound needs no
    /// loading.
    /// </summary>
    public static void ResetAudioSource(AudioSource audioSource)
    {
        audioSource.gameObject.name = _sUnuseAudioSourceName;
        audioSource.clip = null;
    }
}
