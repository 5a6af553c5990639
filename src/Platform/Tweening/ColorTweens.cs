using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.Tweening;

/// <summary>Colour and alpha of sprites and of UI graphics (anything with a colour).</summary>
public static class ColorTweens
{
    public static Tween FadeTo(this SpriteRenderer r, float alpha, float duration) =>
        Of(r, duration, () => r.color, c => r.color = c, p => p.WithAlpha(alpha));

    public static Tween ColorTo(this SpriteRenderer r, Color color, float duration) =>
        Of(r, duration, () => r.color, c => r.color = c, _ => color);

    public static Tween FadeTo(this IColorTarget target, float alpha, float duration) =>
        Of(target as EngineObject, duration, () => target.color, c => target.color = c, p => p.WithAlpha(alpha));

    public static Tween ColorTo(this IColorTarget target, Color color, float duration) =>
        Of(target as EngineObject, duration, () => target.color, c => target.color = c, _ => color);

    private static Tween Of(EngineObject? owner, float duration, Func<Color> get, Action<Color> set, Func<Color, Color> target)
    {
        Color from = default;
        Color to = default;
        Tween? tw = null;
        tw = new Tween(owner, duration, () =>
        {
            from = get();
            to = target(from);
        }, t => set(t >= 1f ? to : Color.Lerp(from, to, t)));
        TweenRunner.Current.Add(tw);
        return tw;
    }
}
