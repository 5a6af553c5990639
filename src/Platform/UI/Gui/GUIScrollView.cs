using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;
using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.UI.Gui;

/// <summary>
/// The open scroll views of a GUI pass: each clips to its rectangle and shifts its content by the scroll position.
/// The wheel over the view scrolls it; a vertical bar on its right shows the visible part and can be dragged.
/// </summary>
public static partial class GUI
{
    public const float ScrollBarWidth = 14f;

    /// <summary>Pixels scrolled per wheel step.</summary>
    public const float WheelStep = 40f;

    private static readonly Color BarTrack = new(0f, 0f, 0f, 0.35f);
    private static readonly Color BarThumb = new(0.8f, 0.8f, 0.8f, 0.85f);

    /// <summary>
    /// Opens a view of <paramref name="position"/> onto content of <paramref name="viewRect"/>'s size; controls drawn
    /// until <see cref="EndScrollView"/> are placed in content space. Answers the scroll position, kept inside the content.
    /// </summary>
    public static Vector2 BeginScrollView(Rect position, Vector2 scrollPosition, Rect viewRect)
    {
        GuiState s = GuiState.Current;
        int id = s.NextId();
        float maxY = MathF.Max(0f, viewRect.height - position.height);
        float maxX = MathF.Max(0f, viewRect.width - position.width);
        InputState input = s.Engine.Input;
        if (enabled && s.IsOver(position) && input.ScrollDelta.Y != 0f)
        {
            // the wheel rolled towards the player shows later content
            scrollPosition.Y -= input.ScrollDelta.Y * WheelStep;
        }
        if (maxY > 0f)
        {
            var track = new Rect(position.xMax - ScrollBarWidth, position.y, ScrollBarWidth, position.height);
            if (enabled && input.GetButtonDown(0) && s.IsOver(track))
            {
                s.HotControl = id;
            }
            if (s.HotControl == id && input.GetButton(0))
            {
                float along = (s.Mouse.Y - s.GroupOffset.Y - position.y) / position.height;
                scrollPosition.Y = along * viewRect.height - position.height / 2f;
            }
            scrollPosition.Y = Math.Clamp(scrollPosition.Y, 0f, maxY);
            Fill(s, track, BarTrack);
            float thumb = MathF.Max(20f, position.height * position.height / viewRect.height);
            float top = position.y + (position.height - thumb) * (scrollPosition.Y / maxY);
            Fill(s, new Rect(track.x + 2f, top, ScrollBarWidth - 4f, thumb), BarThumb);
        }
        else
        {
            scrollPosition.Y = 0f;
        }
        scrollPosition.X = Math.Clamp(scrollPosition.X, 0f, maxX);
        s.ScrollViews.Add(s.Groups.Count);
        s.PushGroup(position);
        s.PushGroup(new Rect(-scrollPosition.X, -scrollPosition.Y, MathF.Max(viewRect.width, position.width), MathF.Max(viewRect.height, position.height)));
        return scrollPosition;
    }

    public static void EndScrollView()
    {
        GuiState s = GuiState.Current;
        if (s.ScrollViews.Count == 0)
        {
            Diagnostics.Debug.LogWarning("GUI.EndScrollView without a matching BeginScrollView");
            return;
        }
        s.ScrollViews.RemoveAt(s.ScrollViews.Count - 1);
        s.PopGroup();
        s.PopGroup();
    }

    /// <summary>Whether the pointer is inside every open scroll view: content scrolled out of sight takes no press.</summary>
    internal static bool InsideScrollViews(GuiState s)
    {
        Vector2 m = s.Mouse;
        foreach (int index in s.ScrollViews)
        {
            Vector2 o = Vector2.Zero;
            for (int i = 0; i < index; i++)
            {
                o += s.Groups[i].position;
            }
            Rect view = s.Groups[index];
            if (m.X < o.X + view.x || m.X >= o.X + view.xMax || m.Y < o.Y + view.y || m.Y >= o.Y + view.yMax)
            {
                return false;
            }
        }
        return true;
    }
}
