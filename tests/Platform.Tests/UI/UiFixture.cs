using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.Tests.Core;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Testing;

namespace Gemhive.Platform.Tests.UI;

/// <summary>
/// A fresh headless engine with an event system and one overlay canvas "Root" (1080×1920, scale 1); texts
/// measure with the built-in metrics (letters 0.55, spaces 0.3, lines 1.2 of the size).
/// </summary>
public abstract class UiFixture : EngineFixture
{
    protected UiFixture()
    {
        Font.Default = FontLibrary.Builtin();
        Ui = new UiHarness();
        Root = UiBuild.Canvas("Root");
    }

    protected UiHarness Ui { get; }

    protected Canvas Root { get; }

    protected Transform RootT => Root.transform;

    protected static readonly Vector2 Centre = new(540, 960);

    /// <summary>Counts the clicks of a button.</summary>
    protected static Func<int> CountClicks(Button b)
    {
        int n = 0;
        b.onClick.AddListener(() => n++);
        return () => n;
    }

    protected static Color Grey => new(0.5f, 0.5f, 0.5f, 1f);
}
