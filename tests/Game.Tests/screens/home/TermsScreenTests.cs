using Gemhive.Game.Tests.Screens;
using Gemhive.Game.Tests.Ui;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Testing;

namespace Gemhive.Game.Tests.Screens.Home;

/// <summary>The terms of use: a long text in a window of its own, scrolled by the pointer.</summary>
[RunsBesideOthers]
public sealed class TermsScreenTests : UiFixture
{
    private readonly RecordingBackend drawn = new();

    // the container is made once the recording engine runs, so it binds that engine's framework
    public TermsScreenTests()
        : base(container: false)
    {
        // the same screens, drawn into a backend that keeps what it was given
        Engine.Reset(drawn);
        pirel.Base.GameEntry.ClearIntances();
        UiBuild.EnsureEventSystem();
        UIRoots.Create(pirel.Base.AppFramework.Current);
        UIViewTemplates.Register<GameTermsView_UGUI>(HomeTemplates.BuildTerms);
        _ = Container;
        Step();
    }

    [Fact]
    public void ItsCaptionsHaveTheirOwnWordsBeforeTheTextsAreRead()
    {
        UIManager.OpenUI<GameTermsView_UGUI>();
        Step();
        GameTermsView_UGUI terms = UIManager.GetUIComponent<GameTermsView_UGUI>()!;
        Text ok = terms.okBtn!.transform.Find("Text")!.GetComponent<Text>()!;
        Assert.Equal(("Terms of Use", "I have read and agree to the terms", "OK"), (terms.title!.text, terms.agree!.text, ok.text));
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheTextIsDrawnOnlyInsideItsWindowBeforeAndAfterScrolling()
    {
        UIManager.OpenUI<GameTermsView_UGUI>();
        StepSeconds(1f);
        GameTermsView_UGUI terms = UIManager.GetUIComponent<GameTermsView_UGUI>()!;
        Rect window = PointerTaps.ScreenRect(terms.scrollView!);
        string text = terms.terms_text!.text;
        float bodySize = terms.terms_text.fontSize;
        Assert.Contains("Thank you for playing!", text);
        // it says what this game keeps and how to remove it, and sells nothing
        Assert.Contains("delete that folder", text);
        Assert.DoesNotContain("options screen", text);
        Assert.DoesNotContain("bought", text);

        void AllLinesInTheWindow()
        {
            // the body's lines, by their size (the ribbon's title reads "Terms of Use" too)
            List<RecordingBackend.TextDraw> lines = drawn.Texts.Where(t => MathF.Abs(t.Size - bodySize) < 0.5f && text.Contains(t.Text, StringComparison.Ordinal) && t.Text.Length > 8).ToList();
            Assert.True(lines.Count > 0, drawn.Texts.Count + ": " + string.Join(" | ", drawn.Texts.Take(12).Select(t => t.Text)));
            Assert.All(lines, l => Assert.True(l.Clip is Rect c && c.xMin >= window.xMin - 1 && c.yMin >= window.yMin - 1 && c.xMax <= window.xMax + 1 && c.yMax <= window.yMax + 1, "\"" + l.Text + "\" is drawn outside the window " + window));
        }

        AllLinesInTheWindow();
        float before = terms.scrollView!.verticalNormalizedPosition;
        Harness.Drag(UiHarness.ScreenCenter(terms.scrollView.gameObject), UiHarness.ScreenCenter(terms.scrollView.gameObject) + new System.Numerics.Vector2(0f, 500f), 12);
        StepSeconds(0.5f);
        Assert.True(terms.scrollView.verticalNormalizedPosition < before, "the drag did not scroll the text");
        AllLinesInTheWindow();
    }
    [Theory]
    [InlineData(Gemhive.Platform.SystemLanguage.English, "Played without a game server, none of it leaves this computer.", "Played with a game server, the game sends that server")]
    [InlineData(Gemhive.Platform.SystemLanguage.Japanese, "ゲームサーバーなしで遊ぶ場合、これらがこのコンピューターの外に出ることはありません。", "ゲームサーバーと遊ぶ場合、一緒に遊ぶために必要なものをそのサーバーに送ります")]
    [InlineData(Gemhive.Platform.SystemLanguage.Chinese, "不连接游戏服务器游玩时，这些数据都不会离开这台电脑。", "连接游戏服务器游玩时，游戏会把一起游玩所需的内容发送给该服务器")]
    public void TheTermsSayWhatLeavesTheComputerOfflineAndWithAServerInTheLanguage(Gemhive.Platform.SystemLanguage language, string offline, string online)
    {
        try
        {
            pirel.Localization.SetCurrentLanguage(language);
            UIManager.OpenUI<GameTermsView_UGUI>();
            StepSeconds(0.5f);
            string text = UIManager.GetUIComponent<GameTermsView_UGUI>()!.terms_text!.text;
            Assert.Contains(offline, text);
            Assert.Contains(online, text);
            Assert.Contains("--backend", text);
            Assert.DoesNotContain("connected to no server", text);
        }
        finally
        {
            pirel.Localization.SetCurrentLanguage(Gemhive.Platform.SystemLanguage.English);
        }
    }
}
