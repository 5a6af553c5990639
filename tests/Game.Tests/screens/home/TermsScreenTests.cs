/*
 * Opens the terms of use in a window of 450 by 800 and checks both what the player can do and what
 * is really drawn. The constructor swaps in an engine with a recording backend, sets up the
 * interface on it and registers the terms screen; each test then opens that screen. Behaviour is
 * read from the view's own fields, while position, clipping and size come from the recorded text
 * draws. Sizes in canvas units are multiplied by the scale before they are compared with drawn
 * pixels.
 */
using Gemhive.Game.Tests.Screens;
using Gemhive.Game.Tests.Ui;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Testing;

namespace Gemhive.Game.Tests.Screens.Home;

/// <summary>The terms of use: a long text in a window of its own, scrolled by the pointer, accepted once its box is ticked.</summary>
[RunsBesideOthers]
public sealed class TermsScreenTests : UiFixture
{
    // the smallest window a player plays in: a 1280 × 800 screen's window gives the view 450 × 800
    private readonly RecordingBackend drawn = new(450, 800);

    // pixels of the window to units of the reference canvas
    private static float Scale => 800f / Gemhive.Platform.Input.Screen.ReferenceHeight;

    // the container is made once the recording engine runs, so it binds that engine's framework
    public TermsScreenTests()
        : base(container: false)
    {
        // the same screens, drawn into a backend that keeps what it was given
        Engine.Reset(drawn);
        // These steps follow the engine's reset because they build on the engine then current. The
        // screen's template is registered before any test can open it, and the container is read
        // merely to have it created.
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
        // The texts have not been loaded at this point, so these words must come from the screen
        // itself, and without an error being logged.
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
        // The font size is in canvas units and the recorded size in pixels, so it is scaled before
        // the two are compared.
        float bodySize = terms.terms_text.fontSize * Scale;
        Assert.Contains("Thank you for playing!", text);
        // it says what this game keeps and how to remove it, and sells nothing
        Assert.Contains("delete that folder", text);
        Assert.DoesNotContain("options screen", text);
        Assert.DoesNotContain("bought", text);

        void AllLinesInTheWindow()
        {
            // the body's lines, by their size (the ribbon's title reads "Terms of Use" too)
            List<RecordingBackend.TextDraw> lines = drawn.Texts.Where(t => MathF.Abs(t.Size - bodySize) < 0.5f && text.Contains(t.Text, StringComparison.Ordinal) && t.Text.Length > 8).ToList();
            // A check over an empty list would pass, so at least one line must have been found
            // first. The message lists the first dozen drawn texts to show what was there instead.
            Assert.True(lines.Count > 0, drawn.Texts.Count + ": " + string.Join(" | ", drawn.Texts.Take(12).Select(t => t.Text)));
            // A line without a clip rectangle fails as well, since it could be drawn anywhere. One
            // pixel of tolerance on each side allows for rounding.
            Assert.All(lines, l => Assert.True(l.Clip is Rect c && c.xMin >= window.xMin - 1 && c.yMin >= window.yMin - 1 && c.xMax <= window.xMax + 1 && c.yMax <= window.yMax + 1, "\"" + l.Text + "\" is drawn outside the window " + window));
        }

        AllLinesInTheWindow();
        // The position falls towards 0 at the end of the text, so a drag that scrolls onwards must
        // leave a smaller value.
        float before = terms.scrollView!.verticalNormalizedPosition;
        Harness.Drag(UiHarness.ScreenCenter(terms.scrollView.gameObject), UiHarness.ScreenCenter(terms.scrollView.gameObject) + new System.Numerics.Vector2(0f, 500f), 12);
        StepSeconds(0.5f);
        Assert.True(terms.scrollView.verticalNormalizedPosition < before, "the drag did not scroll the text");
        AllLinesInTheWindow();
    }
    /// <summary>
    /// Each language must state both cases, playing without a server and with one. The option's
    /// name, --backend, is the same in the three texts.
    /// </summary>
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
            // The language outlives the screen, so English is put back even when a check above
            // fails.
            pirel.Localization.SetCurrentLanguage(Gemhive.Platform.SystemLanguage.English);
        }
    }

    [Fact]
    public void OK_does_not_answer_while_the_box_is_unticked_and_the_screen_says_why()
    {
        var closed = new List<TermsViewCloseArg>();
        // Listening starts before the screen opens, so an early close event would be caught by the
        // check that none has come.
        pirel.Base.EventManager.AddEvent<TermsViewCloseArg>(this, (_, a) => closed.Add((TermsViewCloseArg)a));
        UIManager.OpenUI<GameTermsView_UGUI>();
        StepSeconds(1f);
        GameTermsView_UGUI terms = UIManager.GetUIComponent<GameTermsView_UGUI>()!;
        Assert.False(terms.toggle!.isOn);
        Assert.True(terms.hint!.gameObject.activeInHierarchy);
        Assert.Equal("Tick the box below to agree.", terms.hint.text);
        Assert.False(terms.okBtn!.interactable);

        // The tap goes through the pointer, as a player's would. With the box unticked it must
        // neither close the screen nor send the close event.
        PointerTaps.Tap(terms.okBtn);
        StepSeconds(1f);
        Assert.NotNull(UIManager.GetUIComponent<GameTermsView_UGUI>(onlyActivedUI: true));
        Assert.Empty(closed);

        // Ticking the box removes the hint and lets the very same tap on OK close the screen, with
        // exactly one event.
        PointerTaps.Tap(terms.toggle);
        StepSeconds(0.5f);
        Assert.True(terms.toggle.isOn);
        Assert.False(terms.hint.gameObject.activeInHierarchy);
        PointerTaps.Tap(terms.okBtn);
        StepSeconds(1.5f);
        Assert.Null(UIManager.GetUIComponent<GameTermsView_UGUI>(onlyActivedUI: true));
        Assert.Single(closed);
        pirel.Base.EventManager.RemoveAllEvent(this);
    }

    [Fact]
    public void The_body_and_the_hint_are_drawn_at_a_readable_size_in_the_smallest_window_and_the_last_line_scrolls_into_view()
    {
        UIManager.OpenUI<GameTermsView_UGUI>();
        StepSeconds(1f);
        GameTermsView_UGUI terms = UIManager.GetUIComponent<GameTermsView_UGUI>()!;
        string text = terms.terms_text!.text;
        // pixels of the drawn words: the canvas' readable size as this window scales it
        float readable = UIKit.ReadableSize * Scale - 0.5f;
        // The lines are picked by their words alone, because their size is what is being judged
        // here.
        List<RecordingBackend.TextDraw> body = drawn.Texts.Where(t => t.Text.Length > 8 && text.Contains(t.Text, StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(body);
        Assert.All(body, l => Assert.True(l.Size >= readable, "\"" + l.Text + "\" is drawn at " + l.Size + " pixels"));
        Assert.Contains(drawn.Texts, t => t.Text == terms.hint!.text && t.Size >= readable);

        // Zero is the bottom of the text. The recorded draws are cleared after the jump, so the
        // closing line has to be drawn anew to be found.
        terms.scrollView!.verticalNormalizedPosition = 0f;
        drawn.Texts.Clear();
        StepSeconds(0.5f);
        Assert.Contains(drawn.Texts, t => t.Text.Contains("Thank you for playing!", StringComparison.Ordinal));
        Assert.Empty(Errors);
    }
}
