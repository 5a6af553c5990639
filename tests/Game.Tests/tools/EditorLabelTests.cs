using Gemhive.Platform.UI.Gui;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Tools;

/// <summary>The editor's labels in the phone-sized window: each stays on one line inside its box.</summary>
[RunsBesideOthers]
public sealed class EditorLabelTests
{
    // the brush name spans four of the display's eight columns; a setting's name takes 55 % of the side panel
    private const float BrushBox = (540f - 12f) / 8f * 4f - 4f;
    private const float SettingBox = (540f * 0.65f - GUI.ScrollBarWidth - 8f) * 0.55f;

    [Theory]
    [InlineData("blocker/window [w] 1/6 random color", BrushBox)]
    [InlineData("spawn weight Color0", SettingBox)]
    [InlineData("spawn weight Color3", SettingBox)]
    [InlineData("minimum score", SettingBox)]
    public void ALabelShrinksToOneLineInsideItsBox(string text, float width)
    {
        GUIStyle style = EditorScene.FittedStyle(width, text);
        Assert.False(style.wordWrap);
        Assert.True(style.fontSize >= EditorScene.MIN_LABEL_SIZE);
        Assert.True(style.CalcSize(text).X <= width, text + " needs " + style.CalcSize(text).X + " of " + width + " at size " + style.fontSize);
    }

    [Fact]
    public void AShortLabelKeepsTheSkinsSize() => Assert.Equal(GUI.skin.fontSize, EditorScene.FittedStyle(SettingBox, "moves").fontSize);
}
