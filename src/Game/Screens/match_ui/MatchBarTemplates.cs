/*
 * Builds the object trees of two match views in code and wires each tree to its view component.
 * Register hands the two builders over by view type. Each builder makes a root that fills its
 * parent, adds the view, then creates the children and stores in the view's fields the ones it
 * drives later. Sibling order is drawing order, so the sequence of creation decides what covers
 * what. For the level intro the view also receives helper methods as delegates, with which it can
 * make icons and arrange its sections once it knows the level.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Color = Gemhive.Platform.Rendering.Color;

namespace Vaspo.Kelto;

/// <summary>The skill bar along the bottom of the match and the level-target intro over the board.</summary>
public static class MatchBarTemplates
{
    /// <summary>
    /// SkillBar centres the slots at x = -20, 130, 280 and 430. The last one, 144 wide, ends at
    /// 502, inside the bar's half width of 520; a fifth would be centred at 580, past the edge.
    /// </summary>
    public const int PROP_SLOTS = 4;
    private const float BarHeight = 224f;
    private const float SlotSize = 160f;

    public static void Register()
    {
        UIViewTemplates.Register<GameSkillView_UGUI>(SkillBar);
        UIViewTemplates.Register<ShowLevelTarget_UGUI>(LevelTarget);
    }

    private static GameObject SkillBar()
    {
        var root = new GameObject(nameof(GameSkillView_UGUI), typeof(RectTransform));
        ((RectTransform)root.transform).Stretch();
        GameSkillView_UGUI view = root.AddComponent<GameSkillView_UGUI>();

        RectTransform bar = UIKit.Panel(root.transform, "PropPane", new Vector2(1040f, BarHeight));
        bar.anchorMin = bar.anchorMax = new Vector2(0.5f, 0f);
        // Anchored to the bottom edge of the screen, the bar has its centre at 224 / 2 + 12 = 124,
        // which leaves a gap of 12 below it.
        bar.anchoredPosition = new Vector2(0f, BarHeight / 2f + 12f);
        view.propPane = bar;

        Button pause = UIKit.Button(bar, "ButtonPause", "II", new Vector2(130f, 130f), UIKitButtonStyle.Blue, new Vector2(-440f, 0f));
        pause.onClick.AddListener(view.GamePause);
        pause.gameObject.AddComponent<CanvasGroup>();
        view.buttonGamePause = pause;

        SkillButton(bar, view);

        for (int i = 0; i < PROP_SLOTS; i++)
        {
            PropSlot(bar, view, i, new Vector2(-20f + i * 150f, 0f));
        }

        // The mask shares the bar's centre and is 20 taller, so it reaches 10 beyond it above and
        // below. It is a later sibling than the bar and therefore covers it while shown.
        RectTransform mask = UIKit.Panel(root.transform, "UseSkillMask", new Vector2(1040f, BarHeight + 20f));
        mask.anchorMin = mask.anchorMax = new Vector2(0.5f, 0f);
        mask.anchoredPosition = new Vector2(0f, BarHeight / 2f + 12f);
        RectTransform maskWell = UIKit.Well(mask, "IconWell", new Vector2(170f, 170f), new Vector2(-410f, 0f));
        view.maskIcon = MatchScreenTemplates.Picture(maskWell, "Icon", null, 130f);
        view.maskText = UIKit.Label(mask, "Text", string.Empty, new Vector2(390f, 200f), 34, UIKitPalette.Ink, TextAnchor.MiddleLeft, new Vector2(-115f, 0f));
        HomeKit.LiveButton(UIKit.Button(mask, "ButtonAuto", string.Empty, new Vector2(190f, 110f), UIKitButtonStyle.Green, new Vector2(228f, 0f)), "prop_auto").onClick.AddListener(view.UseAuto);
        // The lookup goes by the name given to the button in the line above. Renaming one without
        // the other makes Find return null, and the build then throws here.
        view.AutoBtObj = mask.Find("ButtonAuto")!.gameObject;
        HomeKit.LiveButton(UIKit.Button(mask, "ButtonCancel", string.Empty, new Vector2(190f, 110f), UIKitButtonStyle.Red, new Vector2(422f, 0f)), "common_cancel").onClick.AddListener(view.CancelSkillBt);
        view.UseSkillMask = mask.gameObject;
        mask.gameObject.SetActive(false);

        // Made last and under the root, not the bar, so it can move over the whole screen and is
        // drawn above both the bar and the mask.
        RectTransform shot = UIKit.Rect("SkillShootItem", root.transform, new Vector2(120f, 120f));
        Image shotGlow = MatchScreenTemplates.Picture(shot, "Glow", UIKitArt.Glow(), 200f);
        shotGlow.color = UIKitPalette.Gold.WithAlpha(0.8f);
        UIKit.Icon(shot, "Bolt", UIKitIcon.Bolt, 90f);
        view.skillShootItem = shot;
        shot.gameObject.SetActive(false);
        return root;
    }

    /// <summary>The companion's round button: a dark well that fills with gold from below as the skill charges.</summary>
    private static void SkillButton(RectTransform bar, GameSkillView_UGUI view)
    {
        RectTransform skill = UIKit.Rect("SkillObj", bar, new Vector2(210f, 210f), new Vector2(-250f, 8f));
        Image ready = MatchScreenTemplates.Picture(skill, "SkillReady", UIKitArt.Glow(), 330f);
        ready.color = UIKitPalette.Gold.WithAlpha(0.9f);
        view.skillReady = ready.gameObject;
        ready.gameObject.SetActive(false);

        // This image sits on the button's own object, so it is drawn beneath the child pictures
        // although the ready glow was made first. It is also the graphic the button tints.
        Image body = skill.gameObject.AddComponent<Image>();
        body.sprite = UIKitArt.Disc(new Color(0.42f, 0.30f, 0.62f, 1f), new Color(0.26f, 0.16f, 0.44f, 1f), UIKitPalette.CardBorder, 128, 8f);
        Button button = skill.gameObject.AddComponent<Button>();
        button.targetGraphic = body;
        button.onClick.AddListener(view.ReleaseEnergStorageSkill);
        view.imageSkillChargeSpeedUpFlag = UIKit.Icon(skill, "ImageSkillChargeSpeedUpFlag", UIKitIcon.Bolt, 56f, new Vector2(80f, 80f)).gameObject;
        view.imageSkillChargeSpeedUpFlag.SetActive(false);
        skill.gameObject.AddComponent<UIKitPress>();
        view.skillButton = button;

        Image fill = MatchScreenTemplates.Picture(skill, "SkillProggress", UIKitArt.Disc(new Color(0.50f, 0.92f, 1f, 1f), new Color(0.14f, 0.50f, 0.92f, 1f), new Color(0.10f, 0.38f, 0.80f, 1f), 128, 2f), 184f);
        // Vertical filling makes fillAmount the charge shown, from 0 for an empty well to 1 for a
        // full one; at 0.5 the lower half is coloured. It starts empty.
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Vertical;
        fill.fillAmount = 0f;
        fill.preserveAspect = false;
        view.skillProggress = fill;
        UIKit.Icon(skill, "Bolt", UIKitIcon.Bolt, 120f, new Vector2(0f, 6f));
        Image charge = MatchScreenTemplates.Picture(skill, "SkillCharge", UIKitArt.Ring(), 240f);
        charge.color = UIKitPalette.Gold;
        view.skillCharge = charge.gameObject;
        charge.gameObject.SetActive(false);
        view.skillObj = skill.gameObject;
    }

    private static void PropSlot(RectTransform bar, GameSkillView_UGUI view, int i, Vector2 position)
    {
        // Each call adds exactly one entry to five lists of the view, so one index means the same
        // slot in all of them. That holds because SkillBar calls this in rising order from 0;
        // skipping an entry for a slot would shift the later ones.
        RectTransform well = UIKit.Well(bar, "Prop" + i, new Vector2(SlotSize - 16f, SlotSize - 16f), position);
        Image hit = well.Find("Body")!.GetComponent<Image>()!;
        Button button = well.gameObject.AddComponent<Button>();
        button.targetGraphic = hit;
        // The handler keeps the index of this call, so a press on the third slot calls
        // UseInLevelProp(2).
        int slot = i;
        button.onClick.AddListener(() => view.UseInLevelProp(slot));
        well.gameObject.AddComponent<UIKitPress>();
        view.propButtons.Add(button);
        view.propObjList.Add(MatchScreenTemplates.Picture(well, "Icon", null, 110f));
        Text count = UIKit.Badge(well, "Count", "0", 58f, new Vector2(48f, 48f));
        view.propCountList.Add(count);
        Image locked = UIKit.Icon(well, "Lock", UIKitIcon.Lock, 80f);
        locked.color = new Color(0.62f, 0.52f, 0.46f, 1f);
        view.lockObjList.Add(locked.gameObject);
        Text sale = UIKit.Badge(well, "Discount", "%", 46f, new Vector2(-50f, 50f));
        // Badge returns its text, so the parent is stored: hiding that takes away the whole badge
        // and not just the percent sign.
        view.propActivityFlagList.Add(sale.transform.parent!.gameObject);
    }

    /// <summary>Height of the level-target intro's panel on the reference canvas.</summary>
    public const float LEVEL_TARGET_Y = -200f;

    private static GameObject LevelTarget()
    {
        var root = new GameObject(nameof(ShowLevelTarget_UGUI), typeof(RectTransform));
        ((RectTransform)root.transform).Stretch();
        ShowLevelTarget_UGUI view = root.AddComponent<ShowLevelTarget_UGUI>();
        view.group = root.AddComponent<CanvasGroup>();
        Image dim = UIKit.Backdrop(root.transform, "Dim");
        // The dimming is only visual: it takes no touches, so they reach whatever lies beneath.
        dim.raycastTarget = false;
        view.dim = dim;

        // low over the board: a level tutorial's first words (the "top" place of its view) come while the intro
        // still shows, and must leave its ribbon and captions in sight
        RectTransform panel = UIKit.Panel(root.transform, "AnimatorObj", new Vector2(900f, 760f), new Vector2(0f, LEVEL_TARGET_Y));
        panel.gameObject.AddComponent<CanvasGroup>();
        view.title_txt = UIKit.Ribbon(panel, string.Empty, 640f);
        view.animatorObj = panel.gameObject;

        // This container fills the panel, so a section inside it and the target section placed
        // directly on the panel share the same coordinates. Layout relies on that when it stacks
        // them in one column.
        RectTransform show = UIKit.Stretched("ItemShowAnimationContainer", panel);
        view.itemShowAnimationContainer = show;

        (view.targetObj, view.target_txt, view.levelCondition) = Section(panel, "Target", 300f);
        view.makeCondition = GameHudTemplate.Condition;
        // the goals show large here and shrink onto their slots as they fly
        view.levelCondition.localScale = new Vector3(1.2f, 1.2f, 1f);
        view.levelCondition.anchoredPosition = new Vector2(0f, 12f);

        (view.itemObj, view.item_txt, view.gridTransform) = Section(show, "Item", 230f);
        RectTransform effect = UIKit.Rect("EffectContainer", view.gridTransform, new Vector2(620f, 620f));
        Image burst = effect.gameObject.AddComponent<Image>();
        burst.sprite = UIKitArt.Glow();
        burst.color = UIKitPalette.Gold.WithAlpha(0.55f);
        burst.raycastTarget = false;
        Image ring = MatchScreenTemplates.Picture(effect, "Ring", UIKitArt.Ring(), 300f);
        ring.color = UIKitPalette.Gold.WithAlpha(0.8f);
        // Passing false keeps the local position, so the effect moves from the grid's centre to
        // the section's centre, 30 higher. As first sibling it is then drawn behind the caption
        // and the well.
        effect.SetParent(view.itemObj!.transform, false);
        effect.SetAsFirstSibling();
        effect.gameObject.SetActive(false);
        view.effectContainer = effect;

        (view.serialObj, view.serialVic_txt, view.gridSerialVicTransform) = Section(show, "Serial", 160f);
        // The view gets these private methods as delegates, since the number of icons and sections
        // is known only when a level is shown.
        view.makeIcon = Icon;
        view.layout = Layout;

        // Under the root and after the panel, so flying icons are drawn above the card and are not
        // affected when Layout resizes it.
        view.itemFlyAnimationContainer = UIKit.Stretched("ItemFlyAnimationContainer", root.transform);
        return root;
    }

    /// <summary>A caption over a recessed row that holds the icons.</summary>
    private static (GameObject, Text, RectTransform) Section(RectTransform parent, string name, float y)
    {
        // The y given here is only a starting place; Layout overwrites it for sections that are
        // active when it runs. Inside the 280 height the caption spans 72 to 128 and the well -130
        // to 70, so they do not overlap.
        RectTransform section = UIKit.Rect(name + "Obj", parent, new Vector2(820f, 280f), new Vector2(0f, y));
        Text caption = UIKit.Label(section, "Caption", string.Empty, new Vector2(780f, 56f), UIKit.SmallSize + 4, UIKitPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(0f, 100f));
        caption.fontStyle = FontStyle.Bold;
        RectTransform well = UIKit.Well(section, "Well", new Vector2(780f, 200f), new Vector2(0f, -30f));
        RectTransform grid = UIKit.Rect("Grid", well, new Vector2(760f, 190f));
        return (section.gameObject, caption, grid);
    }

    private static RectTransform Icon(RectTransform grid, string name, Sprite? sprite)
    {
        RectTransform icon = UIKit.Rect(name, grid, new Vector2(150f, 150f));
        // Made before the picture so that it lies behind it. At 210 it spills 30 past each side of
        // the 150 cell.
        Image glow = MatchScreenTemplates.Picture(icon, "Glow", UIKitArt.Glow(), 210f);
        glow.color = Color.white.WithAlpha(0.7f);
        MatchScreenTemplates.Picture(icon, "Image", sprite, 140f);
        return icon;
    }

    /// <summary>Stacks the shown sections from the top of the card and sizes the card to them.</summary>
    private static void Layout(ShowLevelTarget_UGUI view, int shown)
    {
        // Sections are picked by their active flag, so it must be set before this is called. The
        // order stays target, item, serial, and a hidden one leaves no gap.
        var sections = new[] { view.targetObj, view.itemObj, view.serialObj }.Where(s => s != null && s.activeSelf).ToList();
        // A section takes 300: its own 280 and a gap of 20. One section gives a card 450 high, two
        // give 750 and three 1050.
        float height = 150f + 300f * sections.Count;
        if (view.animatorObj?.transform is RectTransform card)
        {
            card.sizeDelta = new Vector2(card.sizeDelta.X, height);
        }
        // The first centre lies 90 of margin and half a section, 140, below the card's top edge.
        // With two sections that is 375 - 230 = 145, and the second sits at -155, which leaves 80
        // free at the bottom.
        float top = height / 2f - 90f - 140f;
        for (int i = 0; i < sections.Count; i++)
        {
            ((RectTransform)sections[i]!.transform).anchoredPosition = new Vector2(0f, top - i * 300f);
        }
    }
}
