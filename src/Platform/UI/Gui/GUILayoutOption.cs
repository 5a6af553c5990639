namespace Gemhive.Platform.UI.Gui;

/// <summary>A fixed width or height for a control of the automatic layout.</summary>
public sealed class GUILayoutOption
{
    internal GUILayoutOption(float? width, float? height)
    {
        Width = width;
        Height = height;
    }

    internal float? Width { get; }

    internal float? Height { get; }
}
