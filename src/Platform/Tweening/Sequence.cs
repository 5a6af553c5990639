using Gemhive.Platform.Core;

namespace Gemhive.Platform.Tweening;

/// <summary>Tweens, pauses and callbacks one after another (or side by side with <see cref="Join"/>).</summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> items = new();
    private float lastStart;

    internal Sequence(EngineObject? owner)
        : base(owner, 0f, null, null)
    {
    }

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds a tween that starts with the last appended one.</summary>
    public Sequence Join(Tween tween) => Insert(lastStart, tween);

    public Sequence AppendInterval(float seconds)
    {
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        items.Add(new Item(Duration, null, callback));
        return this;
    }

    /// <summary>Adds a tween at a time from the sequence's start.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        TweenRunner.Current.Adopt(tween);
        tween.InSequence = true;
        atTime = Math.Max(0f, atTime);
        items.Add(new Item(atTime, tween, null));
        lastStart = atTime;
        Duration = Math.Max(Duration, atTime + tween.Delay + LengthOf(tween));
        return this;
    }

    protected override void Apply(float local)
    {
        foreach (Item item in items)
        {
            if (item.Done || local < item.Start)
            {
                continue;
            }
            if (item.Tween is null)
            {
                item.Done = true;
                item.Callback?.Invoke();
                continue;
            }
            float feed = local - item.Start - item.Fed;
            item.Fed += feed;
            if (item.Tween.Step(feed))
            {
                item.Done = true;
            }
        }
    }

    private static float LengthOf(Tween t) => t is Sequence s ? s.Duration : t.Duration;

    private sealed class Item
    {
        public Item(float start, Tween? tween, Action? callback)
        {
            Start = start;
            Tween = tween;
            Callback = callback;
        }

        public float Start { get; }

        public Tween? Tween { get; }

        public Action? Callback { get; }

        public float Fed { get; set; }

        public bool Done { get; set; }
    }
}
