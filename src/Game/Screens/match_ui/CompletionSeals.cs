using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>The row of seals of a series or a treasure chain: one per level cleared, the newest stamped on.</summary>
public static class CompletionSeals
{
    public const float STAMP_VOLUME = 0.26f;

    public static void Show(IReadOnlyList<GameObject> seals, int cleared)
    {
        for (int i = 0; i < seals.Count; i++)
        {
            seals[i].SetActive(cleared >= i + 1);
        }
    }

    /// <summary>The seal of the level just cleared is hidden and a stamp lands in its place; a level outside the row is logged.</summary>
    public static void Stamp(IReadOnlyList<GameObject> seals, int index, string owner, IAudioService audio)
    {
        if (index < 0 || index >= seals.Count)
        {
            pirel.Log.Error(owner + " RefreshView error: out of seals range index=" + index + " count=" + seals.Count);
            return;
        }
        GameObject seal = seals[index];
        seal.SetActive(false);
        RectTransform at = (RectTransform)seal.transform;
        Image stamp = UIKit.Icon(at.parent!, "TreasureBoxStamp", UIKitIcon.Star, at.sizeDelta.X, at.anchoredPosition);
        stamp.gameObject.AddComponent<SealStamp>();
        audio.Play(AudioId.Stamp, STAMP_VOLUME);
    }
}

/// <summary>A stamp that drops from large onto its seal.</summary>
public class SealStamp : GameBehaviour
{
    public const float TIME = 0.35f;
    private float clock;

    protected override void Update()
    {
        clock = Math.Min(TIME, clock + Time.unscaledDeltaTime);
        float s = 1f + 1.5f * (1f - clock / TIME) * (1f - clock / TIME);
        transform.localScale = new Vector3(s, s, 1f);
    }
}
