/*
 * Registers the board's special items, their coloured and stone variants, two black holes and one
 * item that only carries an effect. Register runs AddSpecials after EffectTemplates.Register;
 * AddSpecials describes each special as a SpecialLook and passes it with its path to Special.
 * Special gives Add a closure, so nothing is built at registration: the ItemBuilder work happens
 * when the closure runs. The looks are immutable records, so several paths can share one.
 */
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;
using E = Vaspo.Kelto.ItemEventId;
using P = Vaspo.Kelto.PrefabAssetPath;
using T = Vaspo.Kelto.EffectTemplates;

namespace Vaspo.Kelto;

public static partial class ItemTemplates
{
    /// <summary>How a special looks and what it spawns: its picture, idle and trigger packages, its shot and its blast.</summary>
    private sealed record SpecialLook(string sprite, string idle, string trigger, string? shot, string blast, bool marks = false, string? overlay = null);

    private static void AddSpecials()
    {
        // These five looks are locals because the variants below copy them using "with"; a change
        // to a shot, blast or package here also reaches the coloured and stone versions that do
        // not override it.
        var line = new SpecialLook("bullet", "bullet_idle", "bullet_trigger", T.BULLET, "line_exploding", marks: true);
        var round = new SpecialLook("bomb", "bomb_idle", "bomb_trigger", null, "bomb_exploding_particle");
        var star = new SpecialLook("bulletstar", "bulletstar_idle", "bulletstar_trigger", T.STAR, "star_exploding");
        var tri = new SpecialLook("tribullet", "bulletbomb_idle", "bulletbomb_trigger", T.TRI, "tri_line_exploding", marks: true);
        var rainbow = new SpecialLook("rainbow", "rainbow_idle", "rainbow_trigger", T.ELECTRIC, "rainbow_exploding");
        Special(P.BOARD_ITEM_LINE_BOMB, line);
        Special(P.BOARD_ITEM_LINE_BOMB_HORIZONTAL, line);
        Special(P.BOARD_ITEM_ROUND_BOMB, round);
        Special(P.BOARD_ITEM_DOUBLE_BOMB, new SpecialLook("doublebomb", "doublebomb_idle", "doublebomb_trigger", null, "double_bomb_exploding_particle"));
        Special(P.BOARD_ITEM_TRI_ROUND_BOMB, new SpecialLook("tri_round_bomb", "bomb_3_idle", "bomb_trigger", null, "tri_bomb_exploding_particle"));
        Special(P.BOARD_ITEM_STAR_BOMB, star);
        Special(P.BOARD_ITEM_TRI_LINE_BOMB, tri);
        Special(P.BOARD_ITEM_RAINBOW, rainbow);
        Special(P.BOARD_ITEM_DOUBLE_RAINBOW, new SpecialLook("doublerainbow", "doublerainbow_idle", "doublerainbow_trigger", T.ELECTRIC, "doulbe_rainbow_exploding"));
        Special(P.ITEMS + "BulletBombPrefab", new SpecialLook("bulletbomb", "bulletbomb_idle", "bulletbomb_trigger", T.BULLET, "bomb_exploding_particle"));
        // coloured specials lie on the colour layer the item sets; a white mark says which special it is
        Special(P.BOARD_ITEM_COLOR_BOMB, round with { sprite = "", overlay = "mark_bomb" });
        // The copy keeps marks: true, so the white mark itself gets the RotateableComponent in
        // Special.
        Special(P.BOARD_ITEM_COLOR_LINE_BOMB, line with { sprite = "", overlay = "mark_line" });
        Special(P.BOARD_ITEM_COLOR_STAR_BOMB, star with { sprite = "", overlay = "mark_star" });
        Special(P.BOARD_ITEM_COLORRAINBOW, rainbow with { sprite = "", overlay = "mark_rainbow" });
        // stone specials are a special under a stone shell
        Special(P.BOARD_ITEM_STONE_LINE_BOMB, line with { overlay = "stone" });
        Special(P.BOARD_ITEM_STONE_TRI_LINE_BOMB, tri with { overlay = "stone" });
        Special(P.BOARD_ITEM_STONE_DOUBLE_BOMB, round with { sprite = "doublebomb", overlay = "stone" });
        Special(P.BOARD_ITEM_STONE_RAINBOW, rainbow with { overlay = "stone" });
        Special(P.BOARD_ITEM_STONE_DOUBLE_RAINBOW, rainbow with { sprite = "doublerainbow", overlay = "stone" });
        Special(P.BOARD_ITEM_STONE_STAR_BOMB, star with { overlay = "stone" });
        Add(P.BOARD_ITEM_BLACK_HOLE, () => BlackHole(Name(P.BOARD_ITEM_BLACK_HOLE), 1f));
        Add(P.BOARD_ITEM_BLACK_HOLE_Small, () => BlackHole(Name(P.BOARD_ITEM_BLACK_HOLE_Small), 0.7f));
        // Has no sprite; it exists to carry the shot effect for Activated.
        Add(P.BOARD_ITEM_COLUMN_BURSTER_EFFECT, () => new ItemBuilder(Name(P.BOARD_ITEM_COLUMN_BURSTER_EFFECT)).Effects(E.Activated, T.BULLET).Done());
    }

    private static void Special(string path, SpecialLook look) => Add(path, () =>
    {
        var b = new ItemBuilder(Name(path));
        // Sprites hang on the builder's anim object unless the look has marks; then both go under
        // a "Marks" child that holds the shoot-direction components.
        GameObject holder = b.anim;
        if (look.marks)
        {
            holder = b.Child("Marks");
            holder.AddComponent<RotateInShootDirection>();
            holder.AddComponent<InitShootDirection>();
        }
        // A look with an empty sprite name gets no body, only its overlay.
        if (look.sprite.Length > 0)
        {
            GameObject body = b.Sprite(look.sprite, holder.transform, order: 1).gameObject;
            if (look.marks)
            {
                body.AddComponent<RotateableComponent>();
            }
        }
        if (look.overlay != null)
        {
            GameObject mark = b.Sprite(look.overlay, holder.transform, order: 2, scale: look.overlay == "stone" ? 0.9f : 0.7f).gameObject;
            // A stone shell stays without the component while the body under it has it; any other
            // overlay on a marked look gets it.
            if (look.marks && look.overlay != "stone")
            {
                mark.AddComponent<RotateableComponent>();
            }
        }
        b.Packages(E.Idle, look.idle).Packages(E.Triggered, look.trigger).Packages(E.Dissolve, look.blast)
            .Effects(E.Hint, T.HINT).Effects(E.Selected, T.SELECTED).Effects(E.Score, T.SCORE).Effects(E.Merge, T.MERGE);
        // Dissolve has the blast in either case. With a shot, Activated fires the shot instead:
        // line gives T.BULLET on Activated and "line_exploding" on Dissolve, while round, whose
        // shot is null, gives "bomb_exploding_particle" on both.
        if (look.shot != null)
        {
            b.Effects(E.Activated, look.shot);
        }
        else
        {
            b.Packages(E.Activated, look.blast);
        }
        // Holds for the rainbow looks, including the coloured and stone copies, since they keep
        // the shot of their base.
        if (look.shot == T.ELECTRIC)
        {
            b.Effects(E.Burst, T.RAY);
        }
        return b.Done();
    });

    private static GameObject BlackHole(string name, float scale)
    {
        var b = new ItemBuilder(name);
        // The sprite scale is 0.86 for the full-size hole and 0.86 * 0.7 = 0.602 for the small
        // one.
        GameObject body = b.Sprite("black_hole", scale: 0.86f * scale).gameObject;
        FxPulse spin = body.AddComponent<FxPulse>();
        // Read after Sprite has made the body, so each size of hole passes on its own scale.
        spin.baseScale = body.transform.localScale;
        spin.loop = true;
        spin.life = 2f;
        spin.fromScale = 0.95f;
        spin.toScale = 1.05f;
        spin.fromAlpha = 1f;
        spin.toAlpha = 1f;
        spin.spin = -120f;
        return b.Packages(E.Dissolve, "bomb_exploding_particle").Done();
    }
}
