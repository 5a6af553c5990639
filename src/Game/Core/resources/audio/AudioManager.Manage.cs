/*
 * Looks after sounds once they exist: end-of-play callbacks, pausing, freeing, and adding or
 * removing clips. Children of the manager's transform are the players; a child's name is the key
 * of its clip in _mapAudioInfo, or the unused name when it is free. Start adds the preset clips,
 * and Update sweeps finished players and then carries out a pending removal of everything. The
 * static methods act on the instance that Manager returns, while the sweep and the clip table
 * methods work on their own instance.
 */
using Gemhive.Platform.Audio;
using Gemhive.Platform.Core;
using pirel.Base;

namespace pirel;

public partial class AudioManager
{
    /// <summary>
    /// The sound must already have a player, since the callback is stored on the AudioInfoDelegate
    /// that PlayAudio puts there. CheckPlayEnds executes it when the sound ends or its bound object
    /// is lost.
    /// </summary>
    public static void AddCallBack(CallBackEvent callbackEvent, string audioName, Component target, string funcName, params object?[] paramaters)
    {
        AudioSource? source = GetAudioSource(audioName, null);
        if (source is null)
        {
            Log.Error("AddCallBack error: not find audio source by audioName=" + audioName);
            return;
        }
        AudioInfoDelegate? watch = source.GetComponent<AudioInfoDelegate>();
        if (watch is null)
        {
            Log.Error("AddCallBack error: missing AudioInfoDelegate by audioName=" + audioName);
            return;
        }
        if (callbackEvent != CallBackEvent.PlayEnd)
        {
            Log.Error("AddCallBack error: unsupport type");
            return;
        }
        watch.CallfuncPlayEnd ??= new EventDelegateS();
        watch.CallfuncPlayEnd.Set(target, funcName);
        if (paramaters.Length > 0)
        {
            watch.CallfuncPlayEnd.SetParammater(paramaters);
        }
    }

    public static void RemoveAudioSource(string audioName)
    {
        AudioSource? source = GetAudioSource(audioName, null);
        if (source is null)
        {
            Log.Error("removeAudioclip error: not find AudioSource by audioName=" + audioName);
            return;
        }
        // The clip entry goes only after a player was found, so a clip without a player stays in
        // the table.
        EngineObject.Destroy(source.gameObject);
        if (!Manager._mapAudioInfo.Remove(GetAudioKey(audioName)))
        {
            Log.Error("removeAudioclip error: not find AudioClip by audioName=" + audioName);
        }
    }

    public static void RemoveUnuseAudios()
    {
        AudioManager manager = Manager;
        // While this is set, CheckRemoveAllAudios leaves its request pending for a later frame.
        manager._isForeachChildren = true;
        try
        {
            // Works on a copy because the loop removes entries.
            foreach (KeyValuePair<string, AudioInfo> pair in manager._mapAudioInfo.ToArray())
            {
                // Compares the clip and not the name, so two keys that share one clip both stay
                // while it plays.
                bool used = manager.transform.Children.Any(c => c.GetComponent<AudioSource>() is { isPlaying: true } s && s.clip == pair.Value.audio);
                if (!used)
                {
                    manager._mapAudioInfo.Remove(pair.Key);
                    Log.Info("RemoveUnuseAudios: remove unuse audioName=" + pair.Key);
                }
            }
        }
        finally
        {
            // Cleared even after an exception; left set, it would hold back the removal of all
            // audio from then on.
            manager._isForeachChildren = false;
        }
    }

    /// <summary>
    /// Only records the request; the players and clips are still there until an Update reaches
    /// CheckRemoveAllAudios.
    /// </summary>
    public static void RemoveAllAudios() => Manager._isDirtyRemoveAllAudios = true;

    public static void PauseAudio(string audioName, bool pauseAll)
    {
        string name = GetAudioKey(audioName);
        foreach (Transform child in Manager.transform.Children.ToArray())
        {
            if (child.name == name && child.GetComponent<AudioSource>() is { } source)
            {
                // The paused player is freed at once, so it can't be found by its audio name
                // afterwards.
                source.Pause();
                ResetAudioSource(source);
                if (!pauseAll)
                {
                    return;
                }
            }
        }
    }

    public static void PauseAudioByTarget(string audioName, GameObject bindTarget)
    {
        if (GetAudioSource(audioName, bindTarget) is { } source)
        {
            source.Pause();
            ResetAudioSource(source);
        }
    }

    public static void PauseAllAudio()
    {
        foreach (Transform child in Manager.transform.Children)
        {
            if (child.GetComponent<AudioSource>() is { } source)
            {
                source.Pause();
                // Only the name changes and the clip stays. The name is enough for CheckPlayEnds
                // to pass over the player, so no end callback runs for it.
                child.name = _sUnuseAudioSourceName;
            }
        }
    }

    /// <summary>
    /// Adds the preset clips. Clips already loaded by plays stay: the manager may start after its first
    /// play, and dropping that clip would leave its player untracked.
    /// </summary>
    public static void UpdateMapData()
    {
        AudioManager manager = Manager;
        if (manager._mapAudioInfo.Count == manager._listAudioClips.Count)
        {
            return;
        }
        foreach (AudioInfoEditor entry in manager._listAudioClips)
        {
            // Presets without a clip are passed over. On a duplicate key TryAdd keeps the entry
            // already there and the preset is only reported.
            if (entry.value.audio != null && !manager._mapAudioInfo.TryAdd(entry.key, entry.value))
            {
                Log.Error("UpdateMapData error: same key=" + entry.key);
            }
        }
    }

    /// <summary>Carries out an asked-for removal of every player and clip, once.</summary>
    public static void CheckRemoveAllAudios()
    {
        AudioManager manager = Manager;
        // The request survives this return, so a removal asked for during a walk over the children
        // happens in a later frame.
        if (!manager._isDirtyRemoveAllAudios || manager._isForeachChildren)
        {
            return;
        }
        manager._isForeachChildren = true;
        foreach (Transform child in manager.transform.Children.ToArray())
        {
            EngineObject.Destroy(child.gameObject);
        }
        manager._isForeachChildren = false;
        manager._mapAudioInfo.Clear();
        manager._isDirtyRemoveAllAudios = false;
    }

    /// <summary>
    /// Stores the clip under a name not yet taken and returns that name, which callers need for
    /// later lookups: adding "music/a.mp3" twice gives "music/a" and then "music/a(1)". An empty
    /// result means the clip was refused.
    /// </summary>
    public string AddAudioClip(AudioClip clip, string audioName)
    {
        string name = GetAudioName(audioName);
        // A player with this name would count as free, and CheckPlayEnds would skip it.
        if (name == _sUnuseAudioSourceName)
        {
            Log.Error("AddAudioClip error: valid audioName=" + name);
            return string.Empty;
        }
        _mapAudioInfo[name] = new AudioInfo { audio = clip };
        return name;
    }

    /// <summary>
    /// Replaces an existing entry and takes the key as it stands. PlayAudio looks clips up by
    /// GetAudioKey, so the key has to be in that form to be found.
    /// </summary>
    public void AddAudioClip(string key, AudioInfo value) => _mapAudioInfo[key] = value;

    public string GetAudioName(string audioName) => GetAudioNameBySingle(GetAudioKey(audioName));

    /// <summary>A name not yet in the table: the name, else the name with "(1)", "(2)" … after it.</summary>
    public string GetAudioNameBySingle(string audioName)
    {
        string name = audioName;
        while (_mapAudioInfo.ContainsKey(name))
        {
            int open = name.LastIndexOf('(');
            int close = name.LastIndexOf(')');
            int n = 1;
            if (open >= 0 && close > open)
            {
                // "a(1)" is cut to "a" and becomes "a(2)"; text that is no number counts as 0, so
                // "a(x)" becomes "a(1)".
                n = (int.TryParse(name[(open + 1)..close], out int parsed) ? parsed : 0) + 1;
                name = name[..open];
            }
            name = name + "(" + n + ")";
        }
        return name;
    }

    public void removeAudioClip(string key) => _mapAudioInfo.Remove(key);

    public void clearAudioClips() => _mapAudioInfo.Clear();

    protected override void Start() => UpdateMapData();

    protected override void Update()
    {
        // Finished sounds are handled first, so their callbacks run before a pending removal
        // destroys the players.
        CheckPlayEnds();
        CheckRemoveAllAudios();
    }

    private void CheckPlayEnds()
    {
        // Works on a copy because an end callback may start a sound, which can add a child.
        foreach (Transform child in transform.Children.ToArray())
        {
            if (child.GetComponent<AudioSource>() is not { } source || source.clip is null || child.name == _sUnuseAudioSourceName)
            {
                continue;
            }
            if (!_mapAudioInfo.ContainsKey(child.name))
            {
                Log.Error("missing Audio Component target=" + child);
                continue;
            }
            AudioInfoDelegate? watch = child.GetComponent<AudioInfoDelegate>();
            // isBindTarget tells a sound that never had a target from one whose target is gone;
            // both can have a null BindTarget.
            bool lost = watch is { isBindTarget: true } && (watch.BindTarget is null || watch.BindTarget.IsDestroyed || !watch.BindTarget.activeInHierarchy);
            if (!lost && source.isPlaying)
            {
                continue;
            }
            // Runs before the player is renamed, so the callback can still find it by its audio
            // name.
            watch?.CallfuncPlayEnd?.Execute();
            if (watch is { isDestroyWhenEndOfPlay: true })
            {
                // Must come before ResetAudioSource, which overwrites the name used here as the
                // key.
                _mapAudioInfo.Remove(child.name);
            }
            ResetAudioSource(source);
        }
    }

    protected override void OnDestroy() => ContentRun.Kept(pirel.Base.AppFramework.Current)?.Audio.Forget(this);
}
