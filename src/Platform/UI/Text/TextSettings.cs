using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.UI;

/// <summary>Everything the layout of a text depends on.</summary>
internal readonly record struct TextSettings(
    string Text,
    bool RichText,
    Font Font,
    float FontSize,
    FontStyle FontStyle,
    float LineSpacing,
    TextAnchor Alignment,
    Rect Area,
    HorizontalWrapMode HorizontalOverflow,
    VerticalWrapMode VerticalOverflow,
    bool BestFit,
    int MinSize,
    int MaxSize,
    Color Color);
