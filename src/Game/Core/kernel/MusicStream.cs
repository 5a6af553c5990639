/*
 * Plays one looping track and fades it by moving the source's volume toward a target on each fixed
 * step. FadeIn sets the target after a delay and FadeOut sets it to zero, while FixedUpdate does
 * the moving and stops the source at silence. The enabled switch starts or stops the sound but
 * leaves the fade state alone, so a stream can count as playing while it is switched off.
 */
using System.Collections;
using Gemhive.Platform.Audio;
using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>One music track with its own source, faded in and out on the fixed step.</summary>
public class MusicStream : GameBehaviour, IMusicStream
{
    public const float fadeSpeed = 0.01f;

    public float playbackVolume = 0.5f;
    public LazyClip track = new();

    private float _targetVolume;
    private bool _playing;
    private bool _enabled;
    private bool _fadeIn;
    private AudioSource? _source;

    private AudioSource? Source => _source ??= GetComponent<AudioSource>();

    protected override void Awake()
    {
        _targetVolume = 0f;
        if (Source != null)
        {
            Source.volume = 0f;
        }
    }

    public void FadeIn(float delay)
    {
        // Drops a start still waiting from an earlier call, so only the latest delay counts.
        StopAllCoroutines();
        _fadeIn = true;
        StartCoroutine(StartAfter(delay));
    }

    private IEnumerator StartAfter(float delay)
    {
        yield return new WaitForSeconds(delay);
        if (!_fadeIn)
        {
            yield break;
        }
        _targetVolume = playbackVolume;
        AudioSource? source = Source;
        if (source != null)
        {
            // Starts from silence even if an earlier fade-out was still under way; a source that
            // is still playing keeps its position.
            source.volume = 0f;
            if (!source.isPlaying && _enabled)
            {
                Begin(source);
            }
        }
        // Set even when the stream is switched off, so that switching it on later begins the
        // track.
        _playing = true;
    }

    public bool FadeOut()
    {
        StopAllCoroutines();
        bool was = _playing;
        _fadeIn = false;
        _targetVolume = 0f;
        _playing = false;
        return was;
    }

    bool IMusicStream.enabled
    {
        set
        {
            AudioSource? source = Source;
            // When nothing is playing only the flag is stored, and StartAfter reads it once the
            // delay ends.
            if (_playing && source != null)
            {
                if (value && !_enabled)
                {
                    Begin(source);
                }
                else if (!value && _enabled)
                {
                    source.Stop();
                }
            }
            _enabled = value;
        }
    }

    public bool IsPlay() => _playing;

    protected override void FixedUpdate()
    {
        AudioSource? source = Source;
        if (source == null)
        {
            return;
        }
        if (source.volume < _targetVolume)
        {
            // The clamp keeps a step from overshooting; from 0 to 0.5 takes about 50 steps of
            // 0.01.
            source.volume = Math.Min(source.volume + fadeSpeed, _targetVolume);
        }
        else if (source.volume > _targetVolume)
        {
            source.volume = Math.Max(source.volume - fadeSpeed, _targetVolume);
            if (source.volume <= 0f)
            {
                source.Stop();
            }
        }
    }

    private void Begin(AudioSource source)
    {
        // The track is made the first time it plays, so start-up never pays for music it does not hear.
        source.clip ??= track.clip;
        source.loop = true;
        source.Play();
    }
}
