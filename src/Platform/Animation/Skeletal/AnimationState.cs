namespace Gemhive.Platform.Animation;

/// <summary>
/// The tracks of a skeleton: each plays one entry at a time, with queued entries following after their delays.
/// Time runs only through <see cref="Update"/>, so headless runs keep the same timing.
/// </summary>
public sealed class AnimationState
{
    private readonly List<TrackEntry?> tracks = new();

    public AnimationState(SkeletonData data)
    {
        Data = data;
    }

    public SkeletonData Data { get; }

    /// <summary>Multiplies every delta; negative plays backwards, a huge value skips to the ends.</summary>
    public float TimeScale { get; set; } = 1f;

    public IReadOnlyList<TrackEntry?> Tracks => tracks;

    public event TrackEntryDelegate? Start;

    /// <summary>Raised each time an entry finishes a pass (every loop of a looping one).</summary>
    public event TrackEntryDelegate? Complete;

    /// <summary>Raised when an entry leaves its track (replaced, cleared or followed by the next).</summary>
    public event TrackEntryDelegate? End;

    public TrackEntry? GetCurrent(int trackIndex) =>
        trackIndex >= 0 && trackIndex < tracks.Count ? tracks[trackIndex] : null;

    /// <summary>Plays an animation on a track at once, dropping what played or waited there.</summary>
    public TrackEntry SetAnimation(int trackIndex, string animationName, bool loop)
    {
        trackIndex = Math.Max(0, trackIndex);
        var entry = new TrackEntry(Data.Resolve(animationName), trackIndex, loop);
        EnsureTrack(trackIndex);
        TrackEntry? old = tracks[trackIndex];
        tracks[trackIndex] = entry;
        old?.RaiseEnd();
        if (old != null)
        {
            End?.Invoke(old);
        }
        return entry;
    }

    /// <summary>
    /// Queues an animation after the last entry of a track: it starts <paramref name="delay"/> seconds after that
    /// entry started (0 or less: when its first pass ends, plus the delay). On an empty track it starts after the delay.
    /// </summary>
    public TrackEntry AddAnimation(int trackIndex, string animationName, bool loop, float delay)
    {
        trackIndex = Math.Max(0, trackIndex);
        var entry = new TrackEntry(Data.Resolve(animationName), trackIndex, loop);
        EnsureTrack(trackIndex);
        TrackEntry? last = tracks[trackIndex];
        if (last is null)
        {
            entry.Delay = Math.Max(0f, delay);
            entry.DelayLeft = entry.Delay;
            tracks[trackIndex] = entry;
            return entry;
        }
        while (last.Next != null)
        {
            last = last.Next;
        }
        entry.Delay = delay <= 0f ? Math.Max(0f, last.AnimationEnd + delay) : delay;
        last.Next = entry;
        return entry;
    }

    public void ClearTracks()
    {
        for (int i = 0; i < tracks.Count; i++)
        {
            ClearTrack(i);
        }
    }

    public void ClearTrack(int trackIndex)
    {
        TrackEntry? old = GetCurrent(trackIndex);
        if (old is null)
        {
            return;
        }
        tracks[trackIndex] = null;
        old.RaiseEnd();
        End?.Invoke(old);
    }

    /// <summary>Advances every track by <paramref name="delta"/> seconds times the time scales.</summary>
    public void Update(float delta)
    {
        float d = delta * TimeScale;
        for (int i = 0; i < tracks.Count; i++)
        {
            UpdateTrack(i, d);
        }
    }

    private void UpdateTrack(int index, float d)
    {
        TrackEntry? entry = tracks[index];
        if (entry is null)
        {
            return;
        }
        float scaled = d * entry.TimeScale;
        if (entry.DelayLeft > 0f)
        {
            float take = Math.Min(entry.DelayLeft, Math.Abs(scaled));
            entry.DelayLeft -= take;
            if (entry.DelayLeft > 0f)
            {
                return;
            }
            scaled = MathF.CopySign(Math.Abs(scaled) - take, scaled);
        }
        UpdateTrackWith(index, entry, scaled);
        TrackEntry? next = entry.Next;
        if (next is null || tracks[index] != entry)
        {
            return;
        }
        if (entry.Played < next.Delay)
        {
            return;
        }
        float leftover = entry.Played - next.Delay;
        tracks[index] = next;
        entry.RaiseEnd();
        End?.Invoke(entry);
        UpdateTrackWith(index, next, MathF.CopySign(leftover, d == 0f ? 1f : d));
    }

    private void UpdateTrackWith(int index, TrackEntry entry, float scaled)
    {
        bool ended = entry.Advance(scaled, e => Start?.Invoke(e));
        if (ended && tracks[index] == entry)
        {
            entry.RaiseComplete();
            Complete?.Invoke(entry);
        }
    }

    private void EnsureTrack(int index)
    {
        while (tracks.Count <= index)
        {
            tracks.Add(null);
        }
    }
}
