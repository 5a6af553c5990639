using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Input;
using Gemhive.Platform.Input.Scripting;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.Social;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Testing;
using Vaspo.Kelto;
using Camera = Gemhive.Platform.Rendering.Camera;

namespace Gemhive.App.Scripted;

/// <summary>
/// A new player's road, played with the pointer and keys on a fresh data folder: the title, the terms, the
/// opening, the map, level 1 with its tutorial swap played and then won, the victory's Next, level 2 paused by
/// the back key and by the pause button and quit, the options with the texts switched to Japanese and back, the social log-in with its friends,
/// the back key closing them, then the mailbox, friends, achievements, album and picture books opened and
/// closed (or their lock's message), then the session on to level 5 (see the Session part). Each view is waited
/// for and pictured into the shots folder.
/// </summary>
public sealed partial class RoadScript
{
    private const float ViewWait = 30f;
    private const float MatchWait = 240f;
    private const float ClickAgainAfter = 1.5f;

    private readonly ScriptedPlayer player;
    private readonly string shots;
    private long clickFrame;
    private int shotNumber;
    private string lastClick = "none";
    private ScriptStep? pendingClick;

    private RoadScript(IRenderBackend backend, string shots, bool watchOnly, bool again)
    {
        this.shots = shots;
        player = new ScriptedPlayer(backend, _ => watchOnly ? Watch(backend) : again ? Again() : Road());
    }

    /// <summary>
    /// The player of the road, writing its pictures into <paramref name="shotsFolder"/>; with
    /// <paramref name="watchOnly"/> it gives no input, tells where the title's Play button is in the window
    /// and waits for the map, for a click from outside the game; with <paramref name="again"/> it is the second
    /// start on the data folder a road has played, which must go on where that road stopped.
    /// </summary>
    public static ScriptedPlayer Create(IRenderBackend backend, string shotsFolder, bool watchOnly = false, bool again = false)
    {
        Directory.CreateDirectory(shotsFolder);
        var script = new RoadScript(backend, shotsFolder, watchOnly, again);
        script.player.CheckpointReached += name => Console.Error.WriteLine("road: " + name);
        script.player.DescribeState = script.Describe;
        script.player.FailureShotPath = Path.Combine(shotsFolder, "failed.png");
        return script.player;
    }

    private IEnumerable<ScriptStep> Watch(IRenderBackend backend)
    {
        IntroView_UGUI? intro = null;
        yield return ScriptedPlayer.Until("title", () => (intro = Open<IntroView_UGUI>()) is { PanelButtons.activeInHierarchy: true, startButton: not null } && !InputBlocked, 60f);
        yield return ScriptedPlayer.Frames(30);
        Vector2 play = backend.ViewToWindow(UiHarness.ScreenCenter(intro!.startButton!.gameObject));
        Console.Error.WriteLine(FormattableString.Invariant($"road: Play at {(int)play.X} {(int)play.Y}"));
        yield return ScriptedPlayer.Until("map", () => Open<MapScreenView_UGUI>() != null, 60f);
        yield return Shot("map-by-os-pointer");
    }

    private IEnumerable<ScriptStep> Road()
    {
        IntroView_UGUI? intro = null;
        yield return ScriptedPlayer.Until("title", () => (intro = Open<IntroView_UGUI>()) is { PanelButtons.activeInHierarchy: true }, 60f);
        yield return Shot("title");
        yield return Press("terms", () => intro!.startButton, () => Open<GameTermsView_UGUI>() != null);
        GameTermsView_UGUI terms = Open<GameTermsView_UGUI>()!;
        yield return Press("terms ticked", () => terms.toggle, () => terms.toggle!.isOn);
        yield return Shot("terms");
        yield return Press("opening", () => terms.okBtn, () => Open<ShowOpeningMovie_UGUI>() is { SkipBtn.gameObject.activeInHierarchy: true });
        yield return Press("map", () => Open<ShowOpeningMovie_UGUI>()?.SkipBtn, () => Open<MapScreenView_UGUI>() != null && Open<ShowOpeningMovie_UGUI>() == null);
        MapScreenView_UGUI map = Open<MapScreenView_UGUI>()!;
        yield return Shot("map");

        yield return PressNode(map, 1);
        // The popup's opening animation over first, so the picture shows it as the player reads it.
        yield return ScriptedPlayer.Frames(45);
        yield return Shot("level-1-start");
        yield return Press("level 1 match", () => Open<MapLevelStartView_UGUI>()?.start, MatchTakesInput, MatchWait);
        yield return Shot("level-1-match");
        // Its tutorial swap is played; the rest is the developer's win, as its cascades would take minutes.
        yield return ScriptedPlayer.Until("level 1 won", () => Open<VictoryView_UGUI>() != null, MatchWait, () => TutorialOver() ? DeveloperWin() : PlayAMove());
        yield return ScriptedPlayer.Until("victory buttons", () => Next() is { activeInHierarchy: true } && !InputBlocked, ViewWait);
        yield return ScriptedPlayer.Frames(60);
        yield return Shot("victory");
        yield return Press("map after the victory", Next, () => Match() == null && Open<MapScreenView_UGUI>() != null && Open<VictoryView_UGUI>() == null, MatchWait);
        yield return Shot("map-after-victory");

        // The victory's Next offers level 2 on the map.
        yield return ScriptedPlayer.Until("level 2 offered", () => Open<MapLevelStartView_UGUI>()?.level == 2, ViewWait, () => ReadyToClick(Node(map, 2)) ? Click(Node(map, 2)!) : null);
        yield return Press("level 2 match", () => Open<MapLevelStartView_UGUI>()?.start, MatchTakesInput, MatchWait);
        yield return Shot("level-2-match");
        // The back key is off while a tutorial step shows: its swap and tap come first.
        yield return ScriptedPlayer.Until("level 2 tutorial done", () => TutorialOver() && MatchTakesInput(), MatchWait, () => PlayAMove());
        yield return BackKey("paused by the back key", () => Open<GamePauseView_UGUI>() != null);
        yield return ScriptedPlayer.Frames(30);
        yield return BackKey("pause closed by the back key", () => Open<GamePauseView_UGUI>() == null && MatchTakesInput());
        yield return Press("pause popup", () => Open<GameSkillView_UGUI>()?.buttonGamePause, () => Open<GamePauseView_UGUI>() != null);
        yield return ScriptedPlayer.Frames(45);
        yield return Shot("pause");
        // Quitting after a move is a lost level: the defeat screen comes first, its close leads to the map.
        yield return Press("defeat", () => Find(Open<GamePauseView_UGUI>(), "ButtonQuit"), () => Open<DefeatView_UGUI>() != null);
        yield return ScriptedPlayer.Frames(60);
        yield return Shot("defeat");
        yield return Press("map after quitting", () => Find(Open<DefeatView_UGUI>(), "ButtonClose"), () => Match() == null && Open<MapScreenView_UGUI>() != null && Open<DefeatView_UGUI>() == null, MatchWait);
        // A popup the map offers on its return (the level's start) is closed by the back key first.
        yield return ScriptedPlayer.Until("map alone", () => Open<MapLevelStartView_UGUI>() == null && Open<PopupMessageView_UGUI>() == null && !InputBlocked, ViewWait, () => (Open<MapLevelStartView_UGUI>() != null || Open<PopupMessageView_UGUI>() != null) && !InputBlocked && SinceClick > 2.5 ? Back() : null);
        yield return Shot("map-after-quit");
        yield return OnTheMap(map, 2, "after the lost level");

        yield return Press("menu", () => Find(map, "MenuBt"), () => Open<GameMenuView_UGUI>() != null);
        yield return Press("options", () => Open<GameMenuView_UGUI>()?.settingsBt, () => Open<OptionView_UGUI>() != null);
        yield return Shot("options");
        yield return ChooseLanguage("japanese", Gemhive.Platform.SystemLanguage.Japanese);
        yield return Shot("options-japanese");
        yield return ChooseLanguage("english", Gemhive.Platform.SystemLanguage.English);
        yield return ScriptedPlayer.Frames(30);
        yield return SocialLogIn();
        yield return BackKey("options closed by the back key", () => Open<OptionView_UGUI>() == null);
        yield return Shot("options-closed");

        // The home's feature screens: each opens and closes, or shows its lock's message to a player not yet far enough.
        yield return MapAlone("map before the features");
        yield return Feature<MailView_UGUI>("mailbox", () => Find(map, "mailBtn"), v => v.closeBt);
        yield return Feature<FriendView_UGUI>("friends", () => Find(map, "friendBtn"), v => v.closeBt);
        yield return Feature<AchievementView_UGUI>("achievements", () => Find(map, AchievementMapButton.NAME), v => v.closeBtn);
        yield return Feature<GameTaskView_UGUI>("album", () => OpenMenu(map)?.taskBt?.gameObject, v => v.closeBtn, v => Press("album page turned", () => v.nextArrow, () => v.pageSimpleIndex == 2));
        yield return Feature<StoryView_UGUI>("picture books", () => OpenMenu(map)?.storyBt?.gameObject, v => v.closeButton);
        yield return Session(map);
    }

    // The menu is opened by its map button first; a click on one of its entries then finds it open.
    private GameMenuView_UGUI? OpenMenu(MapScreenView_UGUI map)
    {
        if (Open<GameMenuView_UGUI>() is { } menu)
        {
            return menu;
        }
        if (Find(map, "MenuBt") is { } menuButton && ReadyToClick(menuButton) && ClickDue())
        {
            pendingClick = Click(menuButton);
        }
        return null;
    }

    private ScriptStep MapAlone(string checkpoint) =>
        ScriptedPlayer.Until(checkpoint, () => !AnyViewOverMap() && !InputBlocked, ViewWait, () => AnyViewOverMap() && !InputBlocked && SinceClick > 2.5 ? Back() : null);

    private static bool AnyViewOverMap() =>
        Open<GameMenuView_UGUI>() != null || Open<PopupMessageView_UGUI>() != null || Open<MapLevelStartView_UGUI>() != null
        || Open<MailView_UGUI>() != null || Open<FriendView_UGUI>() != null || Open<AchievementView_UGUI>() != null
        || Open<GameTaskView_UGUI>() != null || Open<StoryView_UGUI>() != null || Open<LoginBonusView_UGUI>() != null;

    /// <summary>
    /// A feature screen opened by a click: pictured, walked by <paramref name="walk"/> and closed by its ✕; or, while
    /// its level lock holds, the lock's message pictured and closed by the back key.
    /// </summary>
    private ScriptStep Feature<T>(string name, Func<GameObject?> opener, Func<T, Button?> close, Func<T, ScriptStep>? walk = null)
        where T : GameBehaviour => ScriptStep.Run(FeatureSteps(name, opener, close, walk));

    private IEnumerable<ScriptStep> FeatureSteps<T>(string name, Func<GameObject?> opener, Func<T, Button?> close, Func<T, ScriptStep>? walk)
        where T : GameBehaviour
    {
        string slug = name.Replace(' ', '-');
        yield return ScriptedPlayer.Until(name + " or its lock", () => LockMessage() != null || Settled<T>(close), ViewWait, () => ClickOpener(opener));
        // A locked screen is closed by the lock right after it opened: give it the frames to do so.
        yield return ScriptedPlayer.Frames(30);
        if (LockMessage() is string message)
        {
            if (Open<T>() != null || string.IsNullOrWhiteSpace(message) || message.Contains("_unlock_", StringComparison.Ordinal))
            {
                throw new InvalidOperationException("the lock of the " + name + " shows \"" + message + "\"" + (Open<T>() != null ? " over the open screen" : string.Empty));
            }
            yield return ScriptedPlayer.Frames(30);
            yield return Shot(slug + "-locked");
            yield return BackKey(name + " lock closed by the back key", () => LockMessage() == null && Open<T>() == null);
            yield return MapAlone("map after the " + name);
            yield break;
        }
        yield return ScriptedPlayer.Until(name + " settled", () => Settled<T>(close), ViewWait);
        yield return ScriptedPlayer.Frames(30);
        yield return Shot(slug);
        if (walk != null && Open<T>() is { } view)
        {
            yield return walk(view);
            yield return ScriptedPlayer.Frames(30);
            yield return Shot(slug + "-walked");
        }
        yield return Press(name + " closed by its close button", () => Open<T>() is { } v ? close(v) : null, () => Open<T>() == null);
        yield return MapAlone("map after the " + name);
    }

    private ScriptStep? ClickOpener(Func<GameObject?> opener)
    {
        pendingClick = null;
        GameObject? target = opener();
        if (pendingClick is ScriptStep step)
        {
            pendingClick = null;
            return step;
        }
        return target != null && ReadyToClick(target) && ClickDue() ? Click(target) : null;
    }

    private static bool Settled<T>(Func<T, Button?> close)
        where T : GameBehaviour => Open<T>() is { } view && close(view) is { } button && ReadyToClick(button.gameObject);

    /// <summary>The text of the lock popup, when one shows.</summary>
    private static string? LockMessage() =>
        Find(Open<PopupMessageView_UGUI>(), "Lock") is { activeInHierarchy: true } panel ? panel.transform.Find("Content")?.GetComponent<Text>()?.text ?? string.Empty : null;

    private ScriptStep SocialLogIn() => ScriptStep.Run(SocialLogInSteps());

    // The social button asks the local network's dialog; OK logs in and the options show the friends who play, with their pictures.
    private IEnumerable<ScriptStep> SocialLogInSteps()
    {
        static SocialLoginDialog? Dialog() => GameObject.FindObjectOfType<SocialLoginDialog>();
        static bool FriendsShown() => Open<OptionView_UGUI>() is { friendsRow.activeInHierarchy: true } view && view.friendPictures.All(p => p.sprite != null);
        yield return Press("social log-in asked", () => Open<OptionView_UGUI>()?.facebookBtn, () => Dialog() is { IsOpen: true });
        yield return ScriptedPlayer.Frames(10);
        yield return Shot("social-login");
        yield return ScriptedPlayer.Until("social friends shown", FriendsShown, ViewWait, () => Dialog() is { IsOpen: true } d && ClickDue() ? ClickAt(d.ButtonCenter(ok: true), "social OK") : null);
        yield return ScriptedPlayer.Frames(10);
        yield return Shot("social-friends");
    }

    private ScriptStep ClickAt(Vector2 at, string what)
    {
        clickFrame = player.Frame;
        lastClick = what + " at " + at;
        return player.Click(at, holdFrames: 2);
    }

    private ScriptStep ChooseLanguage(string toggle, Gemhive.Platform.SystemLanguage language) => ScriptStep.Run(ChooseLanguageSteps(toggle, language));

    private IEnumerable<ScriptStep> ChooseLanguageSteps(string toggle, Gemhive.Platform.SystemLanguage language)
    {
        yield return Press("language list", () => Open<OptionView_UGUI>()?.languageBtn, () => Open<Language_UGUI>() != null);
        yield return Press(toggle + " chosen", () => Find(Open<Language_UGUI>(), toggle), () => Open<Language_UGUI>()?.allToggles.FirstOrDefault(t => t.name == toggle)?.isOn == true);
        yield return Press("texts in " + toggle, () => Open<Language_UGUI>()?.okBtn, () => pirel.Localization.GetCurrentLanguage() == language && Open<Language_UGUI>() == null);
    }

    private string Describe()
    {
        IInjectionBinder? match = Match();
        TutorialStep? step = match?.GetInstance<ITutorial>() is { isActive: true } tutorial ? tutorial.GetCurrentStep() : null;
        var open = new List<string>();
        UIManager.ForeachActiveUIRoot(root => open.AddRange(root.GetComponentsInChildren<GameBehaviour>().Where(b => b.GetType().Name.EndsWith("_UGUI", StringComparison.Ordinal)).Select(b => b.GetType().Name)));
        return "input " + (InputBlocked ? "locked" : "open")
            + ", match " + (match == null ? "none" : match.GetInstance<IGamePhases>().currentType + (match.GetInstance<ICurrentMove>().dragStarted ? " (drag started)" : string.Empty))
            + ", board " + (GameObject.FindObjectOfType<BoardView>() is { } b ? (b.acceptingInput ? "takes input" : "ignores input") : "none")
            + ", tutorial step " + (step == null ? "none" : step.textKey + (step.shieldInput > 0f ? " (tap to go on)" : string.Empty))
            + (match != null ? ", busy " + Busy(match) : string.Empty)
            + ", views " + string.Join(" ", open.Distinct())
            + ", last click " + lastClick;
    }

    // The systems that hold the phase, and the items whose events wait for a view.
    private static string Busy(IInjectionBinder match)
    {
        if (match.GetInstance<IGamePhases>().currentPhase is not Phase phase)
        {
            return "none";
        }
        var held = new List<string>();
        using (Gemhive.Platform.Entities.EntitySnapshot waiting = match.GetInstance<IEntityCache>().GetCollection(CId.ViewComponent, CId.ItemEvents).Snapshot())
        {
            foreach (Gemhive.Platform.Entities.Entity item in waiting)
            {
                held.Add((item.GetComponent<ItemType>(CId.ItemType)?.id.ToString() ?? "?") + "@" + (item.GetComponent<BoardPosition>(CId.BoardPosition)?.index ?? -1)
                    + (item.GetComponent<ViewComponent>(CId.ViewComponent)?.view == null ? " without view" : string.Empty)
                    + " [" + string.Join(" ", item.GetComponent<ItemEvents>(CId.ItemEvents)!.events.Select(e => e.id)) + "]"
                    + " {" + string.Join(" ", typeof(CId).GetFields().Where(fi => fi.IsStatic && fi.FieldType == typeof(int) && (int)fi.GetValue(null)! < item.SlotCount && item.HasComponent((int)fi.GetValue(null)!)).Select(fi => fi.Name)) + "}"
                    + (item.GetComponent<BoardPosition>(CId.BoardPosition) is { } bp && match.GetInstance<IBoard>().GetItemAt(LayerId.Items, bp.index) == item ? " on board" : " off board") + " live " + item.IsLive);
            }
        }
        return string.Join(" ", phase.Systems.Where(s => !s.isEmpty).Select(s => s.GetType().Name)) + (held.Count > 0 ? " (events waiting: " + string.Join(", ", held) + ")" : string.Empty);
    }

    // Views and controls.

    // Before the view manager has its roots there is no view to ask for.
    private static T? Open<T>()
        where T : Component => UIManager.GetUIRootCount() > 0 ? UIManager.GetUIComponent<T>(onlyActivedUI: true) : null;

    private static GameObject? Find(Component? root, string name) =>
        root?.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.name == name)?.gameObject;

    private static GameObject? Next() => Find(Open<VictoryView_UGUI>(), "RetryAndNext")?.transform.Find("Next")?.gameObject;

    private static GameObject? Node(MapScreenView_UGUI map, int level) => map.GetLevelNodeByLevelID(level)?.Find(level.ToString())?.gameObject;

    // the script looks at the game from outside, as a player does: the running application's gate
    private static bool InputBlocked => ScreensRun.Of(pirel.Base.AppFramework.Current).InputGate.IsBlocked;

    private static IInjectionBinder? Match() => GameObject.FindObjectOfType<GameContextView>()?.context?.InjectionBinder;

    private static bool MatchTakesInput() =>
        Match() is { } match
        && match.GetInstance<IGamePhases>().currentType == PhaseType.ReceivingInput
        && GameObject.FindObjectOfType<BoardView>() is { acceptingInput: true }
        && Open<GameHudView_UGUI>() != null
        && !InputBlocked;

    private static bool TutorialOver() => Match()?.GetInstance<ITutorial>() is not { isActive: true };

    private static bool ReadyToClick(GameObject? target) =>
        target is { activeInHierarchy: true } && !InputBlocked
        && (target.GetComponent<Selectable>() is not { } s || s.IsInteractable());

    // Steps.

    private ScriptStep Shot(string name)
    {
        shotNumber++;
        return player.Screenshot(Path.Combine(shots, shotNumber.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + "-" + name + ".png"));
    }

    private ScriptStep PressNode(MapScreenView_UGUI map, int level) =>
        ScriptedPlayer.Until("level " + level + " start", () => Open<MapLevelStartView_UGUI>()?.level == level, ViewWait, () => ReadyToClick(Node(map, level)) && ClickDue() ? Click(Node(map, level)!) : null);

    /// <summary>Clicks a control until what it should bring about holds; a click the game did not take (input locked for an animation) is tried again.</summary>
    private ScriptStep Press(string checkpoint, Func<Component?> control, Func<bool> done, float seconds = ViewWait) =>
        Press(checkpoint, () => control()?.gameObject, done, seconds);

    private ScriptStep Press(string checkpoint, Func<GameObject?> target, Func<bool> done, float seconds = ViewWait) =>
        ScriptedPlayer.Until(checkpoint, done, seconds, () => target() is { } t && ReadyToClick(t) && ClickDue() ? Click(t) : null);

    private bool ClickDue() => SinceClick >= ClickAgainAfter;

    // Seconds since the last click, counted in frames as the checkpoints are.
    private double SinceClick => (player.Frame - clickFrame) / (double)ScriptedPlayer.FramesPerSecond;

    private ScriptStep Click(GameObject target)
    {
        clickFrame = player.Frame;
        Vector2 at = UiHarness.ScreenCenter(target);
        var hits = new List<Gemhive.Platform.UI.Events.RaycastResult>();
        if (Gemhive.Platform.UI.Events.EventSystem.current is { } events)
        {
            events.RaycastAll(new Gemhive.Platform.UI.Events.PointerEventData(events) { position = at }, hits);
        }
        lastClick = target.name + " at " + at + " hits " + (hits.Count > 0 ? hits[0].gameObject?.name : "nothing");
        return player.Click(at, holdFrames: 2);
    }

    private ScriptStep BackKey(string checkpoint, Func<bool> done) =>
        ScriptedPlayer.Until(checkpoint, done, ViewWait, () => !InputBlocked && SinceClick > GlobalGameInput_UGUI.ESCAPE_INTERVAL + 0.2 ? Back() : null);

    private ScriptStep Back()
    {
        clickFrame = player.Frame;
        return player.Key(KeyCode.Escape);
    }

    /// <summary>
    /// When the match waits for a swap: the one the tutorial shows, or the one with the most gems in its combos
    /// (with <paramref name="specialsFirst"/> a special's swap before any), dragged from cell to cell.
    /// </summary>
    private ScriptStep? PlayAMove(bool specialsFirst = false)
    {
        if (Match() is not { } match || match.GetInstance<IGamePhases>().currentType != PhaseType.ReceivingInput || match.GetInstance<ICurrentMove>().dragStarted || InputBlocked)
        {
            return null;
        }
        TutorialStep? step = match.GetInstance<ITutorial>() is { isActive: true } tutorial ? tutorial.GetCurrentStep() : null;
        GameObject? shield = Open<TutorialGameView_UGUI>()?.mask?.gameObject;
        bool boardTakes = GameObject.FindObjectOfType<BoardView>() is { acceptingInput: true };
        if (step is { shieldInput: 1f } || !boardTakes)
        {
            // The tutorial's bubble covers the board and asks for a tap to go on.
            return ReadyToClick(shield) && ClickDue() ? Click(shield!) : null;
        }
        if (GameObject.FindObjectOfType<BoardGestures>() is not { } gestures)
        {
            return null;
        }
        IBoard board = match.GetInstance<IBoard>();
        Move move;
        if (step is { helpingHand.Count: 2 })
        {
            move = new Move { origin = board.GetIndex(step.helpingHand[0].x, step.helpingHand[0].y), target = board.GetIndex(step.helpingHand[1].x, step.helpingHand[1].y) };
        }
        else
        {
            var moves = new List<PossibleMove>();
            match.GetInstance<IFindPossibleMovesHelper>().Execute(moves, board.allIndices, false, specialsFirst);
            if (moves.Count == 0)
            {
                return null;
            }
            move = moves.OrderByDescending(m => specialsFirst && m.isAlwaysSwappable).ThenByDescending(m => m.resultingCombos.Sum(c => c.items.Count)).First().move;
        }
        Camera? camera = gestures.boardCamera != null && !gestures.boardCamera.IsDestroyed ? gestures.boardCamera : Camera.main;
        if (camera == null || CellOnScreen(camera, move.origin) is not Vector2 from || CellOnScreen(camera, move.target) is not Vector2 to)
        {
            return null;
        }
        return ScriptStep.Run([player.Drag(from, to), ScriptedPlayer.Frames(20)]);
    }

    private static Vector2? CellOnScreen(Camera camera, int cell)
    {
        TouchIndex? touch = GameObject.FindObjectsOfType<TouchIndex>().FirstOrDefault(t => t.index == cell);
        if (touch == null)
        {
            return null;
        }
        Vector3 p = camera.WorldToScreenPoint(touch.transform.position);
        return new Vector2(p.X, p.Y);
    }
}
