using System.Text.RegularExpressions;
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>
/// Shows the sprite of the count a skeleton or animator is at ("3_wait", "ribbon3-2", "hit_points" 7 …):
/// the art of layered items follows their hit points through the names their receivers play.
/// </summary>
public partial class SpriteByAnimation : GameBehaviour
{
    public string stem = string.Empty;
    public SkeletalAnimationBase? skeleton;
    public Animator? animator;
    public string[] hiddenWhen = [];
    public int maxCount = 6;

    private SpriteRenderer? sprite;
    private string shown = string.Empty;

    protected override void LateUpdate()
    {
        sprite ??= GetComponent<SpriteRenderer>();
        if (sprite == null)
        {
            return;
        }
        string? current = skeleton?.AnimationState?.GetCurrent(0)?.AnimationName ?? (skeleton as SkeletalAnimation)?.AnimationName;
        if (current == string.Empty)
        {
            current = null;
        }
        if (current == null && animator != null)
        {
            int value = animator.GetInteger("hit_points");
            // still pictures count down from 10, hits count the hit points left
            current = (value > maxCount ? 10 - value : value).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (current == null || current == shown)
        {
            return;
        }
        shown = current;
        if (Array.IndexOf(hiddenWhen, current) >= 0)
        {
            sprite.enabled = false;
            return;
        }
        MatchCollection numbers = Number().Matches(current);
        if (numbers.Count == 0)
        {
            sprite.enabled = true;
            return;
        }
        int count = int.Parse(numbers[^1].Value, System.Globalization.CultureInfo.InvariantCulture);
        sprite.enabled = count > 0;
        if (count > 0 && BoardArt.Get(stem + Math.Min(count, maxCount)) is Sprite s)
        {
            sprite.sprite = s;
        }
    }

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Number();
}
