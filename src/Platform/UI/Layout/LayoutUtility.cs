/*
 * Answers what size a rectangle asks for by querying the layout elements on its own object, not on
 * its children. The axis methods pick width for axis 0 and height for any other value, and each
 * getter ends in GetLayoutProperty with a default of 0. Values are read as they stand, so the
 * elements must have calculated their inputs beforehand.
 */
using Gemhive.Platform.Core;

namespace Gemhive.Platform.UI.Layout;

/// <summary>The sizes an object's layout elements ask for, highest priority first, then the largest value.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => GetLayoutProperty(rect, static e => e.minWidth, 0f);

    public static float GetMinHeight(RectTransform rect) => GetLayoutProperty(rect, static e => e.minHeight, 0f);

    /// <summary>
    /// The minimum is a floor: a minimum of 50 with a preferred width of 30 gives 50.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) =>
        MathF.Max(GetMinWidth(rect), GetLayoutProperty(rect, static e => e.preferredWidth, 0f));

    public static float GetPreferredHeight(RectTransform rect) =>
        MathF.Max(GetMinHeight(rect), GetLayoutProperty(rect, static e => e.preferredHeight, 0f));

    public static float GetFlexibleWidth(RectTransform rect) => GetLayoutProperty(rect, static e => e.flexibleWidth, 0f);

    public static float GetFlexibleHeight(RectTransform rect) => GetLayoutProperty(rect, static e => e.flexibleHeight, 0f);

    public static float GetLayoutProperty(RectTransform rect, Func<ILayoutElement, float> property, float defaultValue)
    {
        float value = defaultValue;
        int priority = int.MinValue;
        foreach (ILayoutElement e in rect.gameObject.GetComponents<ILayoutElement>())
        {
            if (e is Behaviour { enabled: false })
            {
                continue;
            }
            float v = property(e);
            // A negative value is skipped before its priority counts, so an unset high-priority
            // element does not hide a lower one.
            if (v < 0f)
            {
                continue;
            }
            // A higher priority replaces even a larger value: 80 at priority 0 loses to 20 at
            // priority 1, and a further 35 at priority 1 then wins.
            if (e.layoutPriority > priority)
            {
                priority = e.layoutPriority;
                value = v;
            }
            else if (e.layoutPriority == priority && v > value)
            {
                value = v;
            }
        }
        return value;
    }
}
