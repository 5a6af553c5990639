/*
 * Holds separate text behaviours that do not call each other. Typewriter leaves the text whole and
 * raises the visible count of a LimitVisibleCharacters from a coroutine that OnEnable starts and
 * OnDisable stops. TypewriterEffect instead rewrites the label from Update, with words as the full
 * text and timer as the progress. The emoji and length filters check their text each frame and
 * write only when it has changed or is too long. CurveLabel only computes positions and rotations
 * on a circle.
 */
using System.Collections;
using System.Text.RegularExpressions;
using Gemhive.Platform.Audio;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using EngineTime = Gemhive.Platform.Core.Time;

/// <summary>Reveals a text one character every <see cref="delayBetweenSymbols"/> seconds, with an optional typing sound.</summary>
public class Typewriter : GameBehaviour
{
    public float delayBetweenSymbols = 0.1f;
    public AudioClip[] typeSoundEffects = Array.Empty<AudioClip>();
    public AudioSource? audioSourceForTypeEffect;
    public float _timer;
    public LimitVisibleCharacters? _limitVisibleCharactersComponent;
    public Text? _textComponent;
    private bool _skip;
    private Coroutine? _reveal;
    private readonly Random _random = new();

    public bool skip
    {
        get => _skip;
        // Setting true shows the whole text at once, and the running coroutine ends at its next
        // step. The flag stays set, so later reveals also end at their first step until it is set
        // to false.
        set
        {
            _skip = value;
            if (value && _limitVisibleCharactersComponent != null && _textComponent != null)
            {
                _limitVisibleCharactersComponent.visibleCharacterCount = _textComponent.text.Length;
            }
        }
    }

    public bool isRevealing => _reveal != null;

    protected override void OnEnable()
    {
        _limitVisibleCharactersComponent ??= GetComponent<LimitVisibleCharacters>() ?? gameObject.AddComponent<LimitVisibleCharacters>();
        _textComponent ??= GetComponent<Text>();
        // Enabling again drops the old run and reveals the text from the beginning.
        StopCoroutine(_reveal);
        _reveal = StartCoroutine(Reveal());
    }

    protected override void OnDisable()
    {
        StopCoroutine(_reveal);
        _reveal = null;
    }

    private IEnumerator Reveal()
    {
        _timer = 0f;
        LimitVisibleCharacters limit = _limitVisibleCharactersComponent!;
        limit.visibleCharacterCount = 0;
        yield return null;
        while (true)
        {
            // Read at each step, so a text that changes during the reveal is followed to its new
            // length.
            int length = _textComponent?.text.Length ?? 0;
            // The count has to pass the length before the reveal ends, and is then set back to
            // exactly the length.
            if (limit.visibleCharacterCount > length || _skip)
            {
                limit.visibleCharacterCount = length;
                _reveal = null;
                yield break;
            }
            _timer += EngineTime.deltaTime;
            // The count follows elapsed time, not frames: 0.35 s at 0.1 s a symbol gives 3. A slow
            // frame can add several characters, and they share one sound.
            int shown = (int)(_timer / delayBetweenSymbols);
            if (typeSoundEffects.Length > 0 && audioSourceForTypeEffect != null && limit.visibleCharacterCount != shown)
            {
                audioSourceForTypeEffect.PlayOneShot(typeSoundEffects[_random.Next(typeSoundEffects.Length)], 1f);
            }
            limit.visibleCharacterCount = shown;
            yield return null;
        }
    }
}

/// <summary>Reveals a text by growing substrings, locking input meanwhile; a text changed from outside starts over.</summary>
public class TypewriterEffect : GameBehaviour
{
    public Action? myEvent;
    public int charsPerSecond = 1;
    public bool isActive;
    public bool isFinish;
    public float timer;
    /// <summary>
    /// The text being revealed, while currentWords is what ReloadText last read from the label. A
    /// difference between them after the end starts a new reveal.
    /// </summary>
    public string words = string.Empty;
    public string currentWords = string.Empty;
    public Text? mText;
    [Inject]
    private IBlockInput blockInput = null!;

    protected override void Awake()
    {
        mText = GetComponent<Text>();
        words = mText?.text ?? string.Empty;
        if (mText != null)
        {
            // Blanked at once, so the full text is not seen before the reveal begins.
            mText.text = string.Empty;
        }
    }

    protected override void Start()
    {
        timer = 0f;
        isActive = true;
        // At zero or below, the number of characters would never grow.
        charsPerSecond = Math.Max(1, charsPerSecond);
    }

    public void ReloadText()
    {
        mText = GetComponent<Text>();
        currentWords = mText?.text ?? string.Empty;
    }

    public void OnStart()
    {
        ReloadText();
        isActive = true;
    }

    protected override void Update()
    {
        OnStartWriter();
        if (isFinish)
        {
            ReloadText();
            // The finished label no longer matches words, so its content is taken as a new text:
            // it is blanked here and revealed from the next Update, with the timer already reset
            // by OnFinish.
            if (currentWords != words)
            {
                mText!.text = string.Empty;
                isActive = true;
                words = currentWords;
            }
        }
    }

    public void OnStartWriter()
    {
        if (!isActive || mText is null)
        {
            return;
        }
        try
        {
            isFinish = false;
            int n = (int)(timer * charsPerSecond);
            // Ends only past the length, as n equal to the length is still a valid substring. Five
            // characters at 2 a second are complete at 2.5 s and finish at 3 s.
            if (n > words.Length)
            {
                OnFinish();
                return;
            }
            mText.text = words.Substring(0, n);
            timer += EngineTime.deltaTime;
            // Asked for again at each writing step with the length of that frame, so OnFinish
            // makes no call to release it.
            blockInput.Lock(EngineTime.deltaTime);
        }
        catch (Exception)
        {
            // Any failure while writing counts as the end, so myEvent still fires.
            OnFinish();
        }
    }

    public void OnFinish()
    {
        // The state is reset before the callback runs, so a callback that calls OnStart keeps its
        // isActive. Its exceptions are logged and do not reach Update.
        isFinish = true;
        isActive = false;
        timer = 0f;
        try
        {
            myEvent?.Invoke();
        }
        catch (Exception e)
        {
            pirel.Log.Error("Error " + e.Message);
        }
    }
}

/// <summary>Removes characters outside the basic plane (most emoji) from a text or a text field.</summary>
public class TextExclueEmoj : GameBehaviour
{
    /// <summary>
    /// Matches single surrogate units. A character outside the basic plane is two of them and both
    /// go, while a symbol inside the plane, such as U+2764, stays.
    /// </summary>
    private static readonly Regex Surrogates = new(@"\p{Cs}", RegexOptions.Compiled);

    public InputField? _inputTarget;
    public Text? _textTarget;
    public string _prevText = string.Empty;

    public static string Strip(string text) => Surrogates.Replace(text, string.Empty);

    protected override void Start()
    {
        _inputTarget = GetComponent<InputField>();
        _textTarget = GetComponent<Text>();
        _prevText = _textTarget?.text ?? _inputTarget?.text ?? string.Empty;
    }

    protected override void Update()
    {
        // With both components on the object, only the Text is filtered.
        if (_textTarget != null)
        {
            if (_textTarget.text != _prevText)
            {
                _textTarget.text = Strip(_textTarget.text);
                // Stores the stripped text as read back, so the filter's own write is not taken
                // for a new change.
                _prevText = _textTarget.text;
            }
        }
        else if (_inputTarget != null && _inputTarget.text != _prevText)
        {
            _inputTarget.text = Strip(_inputTarget.text);
            _prevText = _inputTarget.text;
        }
    }
}

/// <summary>Cuts a text to a number of UTF-16 code units; a negative cap switches it off.</summary>
public class TextLengthLimit : GameBehaviour
{
    public Text? txt;
    public int maxlenth = -1;

    protected override void Update() => Setnamelength();

    public void Setnamelength()
    {
        // A cap of zero is active and empties the text.
        if (maxlenth < 0 || txt is null)
        {
            return;
        }
        if (txt.text.Length > maxlenth)
        {
            txt.text = txt.text.Substring(0, maxlenth);
        }
    }
}

/// <summary>Places characters on an arc (the older screens' curved titles); the label operations change nothing.</summary>
public class CurveLabel : GameBehaviour
{
    public int depth = 21;
    public float radius = 1400f;
    public float degree_JP = 2.6f;
    public float degree_EN = 3f;
    public string lang = string.Empty;

    public System.Numerics.Vector3 GetCurvePosition(float index, float degree)
    {
        // Index 0 is the top of a circle around the origin, and positive indexes go right. Index 1
        // at 3 degrees and radius 1400 gives about (73.3, 1398.1).
        float a = index * degree * MathF.PI / 180f;
        return new System.Numerics.Vector3(radius * MathF.Sin(a), radius * MathF.Cos(a), 0f);
    }

    /// <summary>
    /// The axis points to negative z, which makes positive angles turn clockwise, so each character
    /// follows the arc at its place from GetCurvePosition.
    /// </summary>
    public System.Numerics.Quaternion GetCurveRotation(float index, float degree) =>
        System.Numerics.Quaternion.CreateFromAxisAngle(new System.Numerics.Vector3(0f, 0f, -1f), index * degree * MathF.PI / 180f);

    public void SetText(string txt)
    {
    }

    public void RecycleLabel()
    {
    }
}
