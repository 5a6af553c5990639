/*
 * Plays sprite frames on single slots and assembles an avatar from several such slots.
 * FrameAnimation collects and sorts the child renderers in Awake, and SetAnimationLayer gives each
 * body part its first sprite, frames, rate and shadow, then starts it. From there each
 * SpriteFrameAnimation runs on its own clock in Update. Awake must have run first, because without
 * slots SetAnimationLayer does nothing.
 */
using System.Globalization;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>Cycles a sprite slot through the frames named prefix + "_01", "_02", … at a rate; the end of a single run is announced.</summary>
public class SpriteFrameAnimation : GameBehaviour
{
    public bool loop = true;
    public int framesPerSecond = 12;
    public string namePrefix = string.Empty;
    public List<Sprite> frames = new();
    public event Action? finished;

    /// <summary>
    /// Seconds since Play; a negative value means stopped.
    /// </summary>
    private float clock = -1f;

    public void RebuildSpriteList()
    {
        frames.Clear();
        SpriteRegistry? registry = SpriteRegistry.Started();
        // Frames are probed from 1 upwards until one is missing, so a gap ends the list: with _01,
        // _02 and _04 only two are used. Without a registry the list stays empty.
        for (int i = 1; registry?.GetSprite(namePrefix + "_" + i.ToString("00", CultureInfo.InvariantCulture)) is { } frame; i++)
        {
            frames.Add(frame);
        }
    }

    public void Play() => clock = 0f;

    protected override void Update()
    {
        if (clock < 0f || frames.Count == 0 || framesPerSecond <= 0 || GetComponent<SpriteRenderer>() is not { } renderer)
        {
            return;
        }
        clock += Time.deltaTime;
        // At 12 frames a second, 0.5 seconds gives index 6. With six frames a single run ends
        // there, while a loop wraps to frame 0.
        int index = (int)(clock * framesPerSecond);
        if (index >= frames.Count && !loop)
        {
            // Stopped before the event, so a handler that calls Play again is not undone.
            clock = -1f;
            finished?.Invoke();
            return;
        }
        renderer.sprite = frames[index % frames.Count];
    }
}

/// <summary>
/// An avatar drawn as layered sprite animations: one slot per body part (named by its layer number), each
/// with its shadow seven slots later, and the body's shadow last.
/// </summary>
public class FrameAnimation : GameBehaviour
{
    public const int DELTA_SHADOW = 7;

    public List<SpriteRenderer> animationLayers = new();
    public string currentState = string.Empty;

    protected override void Awake()
    {
        // Inactive slots are included; a renderer on this object itself is left out.
        animationLayers = GetComponentsInChildren<SpriteRenderer>(true).Where(r => r.gameObject != gameObject).ToList();
        animationLayers.Sort(LayerCompare);
    }

    /// <summary>Slots in the order of their names read as numbers.</summary>
    public static int LayerCompare(SpriteRenderer a, SpriteRenderer b) => Number(a).CompareTo(Number(b));

    /// <summary>
    /// A name that is not a number sorts after the numbered slots.
    /// </summary>
    private static int Number(SpriteRenderer r) => int.TryParse(r.gameObject.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : int.MaxValue;

    /// <summary>
    /// The first slot speaks for the whole avatar when the end of a run is awaited.
    /// </summary>
    public SpriteFrameAnimation? spriteAnimation => animationLayers.Count == 0 ? null : animationLayers[0].GetComponent<SpriteFrameAnimation>();

    public void SetAnimationLayer(Dictionary<int, IAnimationLayer> aniData, int baseDepth, bool isLoop)
    {
        int count = animationLayers.Count;
        if (aniData.Count > 0 && count > 0)
        {
            SpriteRenderer bodyShadow = animationLayers[count - 1];
            bodyShadow.gameObject.SetActive(true);
            bodyShadow.sortingOrder = baseDepth - 1;
            bodyShadow.sprite = SpriteRegistry.Started()?.GetSprite("shadow_body");
            animationLayers[(count - 1) / 2].gameObject.SetActive(false);
        }
        // With 15 slots i runs from 0 to 6, the shadows are 7 to 13, and 14 is the body's shadow.
        // Slot 7, hidden just above, gets its final state here as the first part's shadow.
        for (int i = 0; i + DELTA_SHADOW < count - 1; i++)
        {
            SpriteRenderer slot = animationLayers[i];
            SpriteRenderer shadow = animationLayers[i + DELTA_SHADOW];
            // A part without data or animation name is hidden together with its shadow.
            if (!aniData.TryGetValue(Number(slot), out IAnimationLayer? layer) || string.IsNullOrEmpty(layer.animationName))
            {
                slot.gameObject.SetActive(false);
                shadow.gameObject.SetActive(false);
                continue;
            }
            slot.gameObject.SetActive(true);
            slot.sortingOrder = baseDepth + slot.sortingOrder;
            slot.sprite = SpriteRegistry.Started()?.GetSprite(layer.animationName + "_01");
            SpriteFrameAnimation animation = slot.GetComponent<SpriteFrameAnimation>() ?? slot.gameObject.AddComponent<SpriteFrameAnimation>();
            animation.loop = isLoop;
            animation.framesPerSecond = layer.fpaps;
            animation.namePrefix = layer.animationName;
            // Needs namePrefix set above, and must come before Play so that no old frames are
            // shown.
            animation.RebuildSpriteList();
            animation.Play();
            shadow.gameObject.SetActive(true);
            shadow.sortingOrder = baseDepth - 1;
            shadow.sprite = SpriteRegistry.Started()?.GetSprite("shadow_" + layer.animationName);
        }
    }
}
