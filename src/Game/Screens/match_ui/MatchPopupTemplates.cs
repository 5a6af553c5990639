/*
 * Builds four match popups as object trees in code, one private method per view type. Register
 * hands these methods to UIViewTemplates. Each builder makes a root, adds the view component to
 * it, creates the labels, pictures and buttons, and stores in the view's fields the nodes the view
 * will change later. Button clicks go straight to methods of that view, so the view has to exist
 * before its buttons are wired. Texts with a key go through HomeKit.Live or LiveButton, while
 * empty strings, zeros and null sprites wait for the view to fill them. The class keeps no state
 * of its own.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Color = Gemhive.Platform.Rendering.Color;

namespace Vaspo.Kelto;

/// <summary>The match's small popups: the prop banner, the prop purchase, the pause and the continue offer.</summary>
public static class MatchPopupTemplates
{
    /// <summary>
    /// Called from MatchScreenTemplates.Register. It passes builder methods, not finished objects,
    /// so a popup added to this class also needs a line here.
    /// </summary>
    public static void Register()
    {
        UIViewTemplates.Register<BoostEffectView_UGUI>(BoostEffect);
        UIViewTemplates.Register<GamePropBuyView_UGUI>(PropBuy);
        UIViewTemplates.Register<GamePauseView_UGUI>(Pause);
        UIViewTemplates.Register<ContinueView_UGUI>(Continue);
    }

    /// <summary>The application mediator the match's popups need; the prop purchases' mediator is the screens' (ViewTemplates).</summary>
    public static void AddMediators(Action<Type> add) => add(typeof(VictoryMediator_UGUI));

    /// <summary>A glowing burst with the prop's picture and name across the middle of the board.</summary>
    private static GameObject BoostEffect()
    {
        // Made by hand instead of with MatchScreenTemplates.Popup, so this view gets neither the
        // backdrop nor the small-view animation type. RectTransform has to be named in the
        // constructor because the next line casts the transform to it.
        var root = new GameObject(nameof(BoostEffectView_UGUI), typeof(RectTransform));
        ((RectTransform)root.transform).Stretch();
        BoostEffectView_UGUI view = root.AddComponent<BoostEffectView_UGUI>();
        RectTransform effect = UIKit.Rect("EffectContainer", root.transform, new Vector2(700f, 700f), new Vector2(0f, 100f));
        // Glow, ring and icon share one centre and are created from back to front; changing the
        // order would let the glow cover the prop's picture.
        Image glow = MatchScreenTemplates.Picture(effect, "Glow", UIKitArt.Glow(), 760f);
        glow.color = UIKitPalette.Gold.WithAlpha(0.75f);
        Image ring = MatchScreenTemplates.Picture(effect, "Ring", UIKitArt.Ring(), 420f);
        ring.color = Color.white.WithAlpha(0.9f);
        // The picture has no sprite and the name below is empty until the view sets them for the
        // prop in use.
        view.effectIcon = MatchScreenTemplates.Picture(effect, "Icon", null, 300f);
        view.effectName = UIKit.ShadowLabel(effect, "Name", string.Empty, new Vector2(800f, 110f), 80, UIKitPalette.TextLight, new Vector2(0f, -250f));
        // Everything visible hangs under this one node, so the view can move, scale or hide the
        // burst as a whole.
        view.effectContainer = effect;
        return root;
    }

    /// <summary>
    /// Offers one prop for sale. The plain and the discount button lie at the same place and both
    /// call ClickBuyProp, so the view itself must know which price applies when it is clicked.
    /// </summary>
    private static GameObject PropBuy()
    {
        (GameObject root, RectTransform content) = MatchScreenTemplates.Popup<GamePropBuyView_UGUI>();
        GamePropBuyView_UGUI view = root.AddComponent<GamePropBuyView_UGUI>();
        RectTransform card = UIKit.Panel(content, "Background", new Vector2(820f, 900f), new Vector2(0f, 40f));
        view.titelInfor = UIKit.Ribbon(card, string.Empty, 620f);
        // The card's half size is 410 by 450; 34 less on each axis gives (376, 416), the same
        // corner inset that MatchScreenTemplates.Card works out. Resizing the card means changing
        // this point by hand.
        UIKit.IconButton(card, "ButtonClose", UIKitIcon.Close, 116f, new Vector2(376f, 416f)).onClick.AddListener(view.OnCloseBt);
        RectTransform well = UIKit.Well(card, "IconWell", new Vector2(300f, 300f), new Vector2(0f, 190f));
        Image glow = MatchScreenTemplates.Picture(well, "Glow", UIKitArt.Glow(), 340f);
        glow.color = Color.white.WithAlpha(0.8f);
        view.iconIg = MatchScreenTemplates.Picture(well, "Icon", null, 230f);
        view.amount = UIKit.ShadowLabel(well, "Amount", "X 1", new Vector2(200f, 70f), 54, UIKitPalette.RibbonBottom, new Vector2(90f, -120f));
        view.propInfor = UIKit.Label(card, "Description", string.Empty, new Vector2(700f, 150f), 40, UIKitPalette.Ink, TextAnchor.MiddleCenter, new Vector2(0f, -60f));

        RectTransform balance = UIKit.Well(card, "Balance", new Vector2(360f, 80f), new Vector2(0f, -180f));
        // Ruby and coin sit on the same spot and both start active, so they overlap until the view
        // hides one of them.
        view.rubyIcon = UIKit.Icon(balance, "Ruby", UIKitIcon.Ruby, 60f, new Vector2(-120f, 0f)).gameObject;
        view.coinIcon = UIKit.Icon(balance, "Coin", UIKitIcon.Coin, 60f, new Vector2(-120f, 0f)).gameObject;
        view.currency = UIKit.Label(balance, "Currency", "0", new Vector2(220f, 70f), 44, UIKitPalette.Ink, TextAnchor.MiddleLeft, new Vector2(30f, 0f));

        Button buy = UIKit.Button(card, "ButtonBuy", string.Empty, new Vector2(420f, 150f), UIKitButtonStyle.Green, new Vector2(0f, -330f));
        buy.onClick.AddListener(view.ClickBuyProp);
        Image price = UIKit.Icon(buy.transform, "PriceIcon", UIKitIcon.Ruby, 72f, new Vector2(-80f, 6f));
        // Kept as an Image, not as a GameObject like the two balance icons, so the view can change
        // the sprite of a single price icon.
        view.priceIcon = price;
        view.textPrice = UIKit.ShadowLabel(buy.transform, "Price", "0", new Vector2(180f, 90f), 60, UIKitPalette.TextLight, new Vector2(40f, 6f));
        view.defaultBuyButton = buy.gameObject;

        // The sale version is 60 wider than the plain button to make room for the old price
        // between the icon and the new price.
        Button sale = UIKit.Button(card, "DiscountBuyButton", string.Empty, new Vector2(480f, 150f), UIKitButtonStyle.Red, new Vector2(0f, -330f));
        sale.onClick.AddListener(view.ClickBuyProp);
        view.discountPriceIcon = UIKit.Icon(sale.transform, "PriceIcon", UIKitIcon.Ruby, 72f, new Vector2(-150f, 6f));
        view.textPriceBefore = UIKit.Label(sale.transform, "TextPriceBefore", "0", new Vector2(120f, 70f), 40, UIKitPalette.TextLight.WithAlpha(0.7f), TextAnchor.MiddleCenter, new Vector2(-50f, 6f));
        // The strike is a child of the old price, so it moves and hides with it. Its width is
        // fixed at 100 and does not follow the number of digits.
        UIKit.Rect("Strike", view.textPriceBefore.transform, new Vector2(100f, 5f)).gameObject.AddComponent<Image>().color = UIKitPalette.TextLight;
        view.discountTextPrice = UIKit.ShadowLabel(sale.transform, "Price", "0", new Vector2(160f, 90f), 60, UIKitPalette.TextLight, new Vector2(90f, 6f));
        // Starts hidden so that only the plain button shows; a view that turns this one on must
        // turn defaultBuyButton off.
        sale.gameObject.SetActive(false);
        view.discountBuyButton = sale.gameObject;
        return root;
    }

    /// <summary>
    /// Pause card with two switches and two buttons. The corner cross calls CloseAndGoOn while the
    /// resume button calls GoOnGame, so a change to how play resumes has to consider both methods.
    /// </summary>
    private static GameObject Pause()
    {
        (GameObject root, RectTransform content) = MatchScreenTemplates.Popup<GamePauseView_UGUI>();
        GamePauseView_UGUI view = root.AddComponent<GamePauseView_UGUI>();
        RectTransform card = UIKit.Panel(content, "Background", new Vector2(820f, 820f), Vector2.Zero);
        view.titleText = UIKit.Ribbon(card, string.Empty, 620f);
        UIKit.IconButton(card, "ButtonClose", UIKitIcon.Close, 116f, new Vector2(376f, 376f)).onClick.AddListener(view.CloseAndGoOn);
        HomeKit.Live(UIKit.Label(card, "Paused", string.Empty, new Vector2(700f, 90f), 64, UIKitPalette.Ink, TextAnchor.MiddleCenter, new Vector2(0f, 230f)), "pause_title").fontStyle = FontStyle.Bold;
        // Switch returns the cross mark, not the button, so the view's music_off and sound_off are
        // made active when the sound in question is off.
        view.music_off = Switch(card, "Music", "pause_music", new Vector2(-170f, 60f), view.ClickSetMusic);
        view.sound_off = Switch(card, "Sound", "pause_sound", new Vector2(170f, 60f), view.ClickSetEnvironmentalMusic);
        HomeKit.LiveButton(UIKit.Button(card, "ButtonQuit", string.Empty, new Vector2(320f, 140f), UIKitButtonStyle.Red, new Vector2(-180f, -250f)), "pause_quit").onClick.AddListener(view.QuiteGame);
        HomeKit.LiveButton(UIKit.Button(card, "ButtonResume", string.Empty, new Vector2(320f, 140f), UIKitButtonStyle.Green, new Vector2(180f, -250f)), "pause_resume").onClick.AddListener(view.GoOnGame);
        return root;
    }

    /// <summary>A round switch with its caption; the returned mark crosses it out while it is off.</summary>
    private static GameObject Switch(RectTransform card, string name, string captionKey, Vector2 position, Action click)
    {
        RectTransform well = UIKit.Well(card, name, new Vector2(210f, 210f), position);
        Button button = well.gameObject.AddComponent<Button>();
        // Relies on UIKit.Well creating a child named "Body". The exclamation mark only quiets the
        // compiler; without that child this line throws.
        button.targetGraphic = well.Find("Body")!.GetComponent<Image>();
        button.onClick.AddListener(() => click());
        well.gameObject.AddComponent<UIKitPress>();
        // The object name also picks the picture: "Music" gets the note and any other name gets
        // the speaker, so renaming the switch can change its icon.
        UIKit.Icon(well, "Icon", name == "Music" ? UIKitIcon.Music : UIKitIcon.Speaker, 120f, new Vector2(0f, 14f));
        HomeKit.Live(UIKit.Label(well, "Caption", string.Empty, new Vector2(200f, 50f), 32, UIKitPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(0f, -76f)), captionKey).fontStyle = FontStyle.Bold;
        Image off = UIKit.Icon(well, "Off", UIKitIcon.Close, 110f, new Vector2(0f, 14f));
        // Built in the "on" state; the view has to apply the stored setting before the mark tells
        // the truth.
        off.gameObject.SetActive(false);
        return off.gameObject;
    }

    /// <summary>
    /// Offers more moves for a price after a failed attempt. The card has no corner cross, so the
    /// player answers with the continue or the give-up button.
    /// </summary>
    private static GameObject Continue()
    {
        (GameObject root, RectTransform content) = MatchScreenTemplates.Popup<ContinueView_UGUI>();
        ContinueView_UGUI view = root.AddComponent<ContinueView_UGUI>();
        RectTransform card = UIKit.Panel(content, "Background", new Vector2(860f, 1120f), new Vector2(0f, 20f));
        view.titleTx = UIKit.Ribbon(card, string.Empty, 640f);
        HomeKit.Live(UIKit.Label(card, "Words", string.Empty, new Vector2(740f, 90f), UIKit.BodySize, UIKitPalette.Ink, TextAnchor.MiddleCenter, new Vector2(0f, 380f)), "continue_goals_left");
        RectTransform goals = UIKit.Well(card, "Goals", new Vector2(680f, 250f), new Vector2(0f, 200f));
        // Left empty here. The view receives GameHudTemplate.Condition as its maker and fills this
        // node with the goals, so a change to that method shows here too.
        view.conditions = UIKit.Rect("Conditions", goals, new Vector2(640f, 230f));
        view.makeCondition = GameHudTemplate.Condition;

        RectTransform offer = UIKit.Rect("Offer", card, new Vector2(500f, 200f), new Vector2(0f, -20f));
        Image glow = MatchScreenTemplates.Picture(offer, "Glow", UIKitArt.Glow(), 420f);
        glow.color = UIKitPalette.Gold.WithAlpha(0.5f);
        UIKit.Icon(offer, "Clock", UIKitIcon.Clock, 150f, new Vector2(-110f, 0f));
        view.textPerBuyStepCount = UIKit.ShadowLabel(offer, "Count", "+5", new Vector2(260f, 150f), 120, UIKitPalette.RibbonBottom, new Vector2(100f, 0f));
        HomeKit.Live(UIKit.Label(offer, "Caption", string.Empty, new Vector2(300f, 50f), 36, UIKitPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(100f, -85f)), "continue_moves");
        view.offer = offer;
        // Centred 300 to the right in an offer only 250 wide to each side, so it sticks out, but
        // it ends at 365 and stays inside the card's half width of 430.
        RectTransform revive = UIKit.Rect("SuperReviveBombNode", offer, new Vector2(130f, 130f), new Vector2(300f, 40f));
        view.superReviveBomb = MatchScreenTemplates.Picture(revive, "SuperReviveBomb", ItemImages.Get(ItemImages.DEFAULT_BOMB_ICON), 120f);
        view.superReviveBombNode = revive.gameObject;
        // The bomb and the streak line below are extras: both start hidden and the view switches
        // on their nodes when they apply.
        revive.gameObject.SetActive(false);

        RectTransform streak = UIKit.Well(card, "SerialObj", new Vector2(700f, 80f), new Vector2(0f, -160f));
        view.serialCountText = UIKit.Label(streak, "Text", string.Empty, new Vector2(660f, 70f), 34, UIKitPalette.RibbonBottom);
        view.serialObj = streak.gameObject;
        streak.gameObject.SetActive(false);

        Button go = UIKit.Button(card, "ButtonContinue", string.Empty, new Vector2(460f, 150f), UIKitButtonStyle.Green, new Vector2(0f, -290f));
        go.onClick.AddListener(view.OnClickContinue);
        view.continueButton = go;
        // The button's own text is empty because caption, ruby and price share its 460 width: the
        // caption spans -210 to 30, the ruby 32 to 92, and the price box ends at 220, just inside
        // the edge at 230. A longer caption needs a new split.
        HomeKit.Live(UIKit.ShadowLabel(go.transform, "Caption", string.Empty, new Vector2(240f, 80f), 54, UIKitPalette.TextLight, new Vector2(-90f, 8f)), "continue_play_on");
        view.priceIcon = UIKit.Icon(go.transform, "Ruby", UIKitIcon.Ruby, 60f, new Vector2(62f, 8f)).gameObject;
        view.textPerBuyStepDiamondCost = UIKit.ShadowLabel(go.transform, "Price", "0", new Vector2(140f, 80f), 54, UIKitPalette.TextLight, new Vector2(150f, 8f));

        HomeKit.LiveButton(UIKit.Button(card, "GiveUp", string.Empty, new Vector2(300f, 110f), UIKitButtonStyle.Gray, new Vector2(0f, -450f)), "continue_give_up").onClick.AddListener(view.OnClickGiveUp);
        return root;
    }
}
