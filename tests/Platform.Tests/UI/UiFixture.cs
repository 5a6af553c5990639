using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.Tests.Core;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Testing;

namespace Gemhive.Platform.Tests.UI;

/// <summary>A fresh headless engine with an event system and one overlay canvas "Root" (1080×1920, scale 1).</summary>
public abstract class UiFixture : EngineFixture
{
    protected UiFixture()
    {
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
