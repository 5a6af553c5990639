using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using E = Vaspo.Kelto.ItemEventId;
using T = Vaspo.Kelto.EffectTemplates;

namespace Vaspo.Kelto;

/// <summary>Registers every board template under its resource path: item views, boost views, the layer and the touch collider.</summary>
public static partial class ItemTemplates
{
    public static readonly string[] SortingLayers = ["Fields", "Items", "Covers", "Tutorial", "ItemsSwap", "ItemIcon", Fx.EFFECTS_LAYER];

    /// <summary>Pairing codes a level may give portals; each has a template.</summary>
    public const string PORTAL_CODES = "0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";

    // the paths are code, the same in every application; the templates go into each application's resources
    private static readonly List<string> paths = new();

    /// <summary>The paths <see cref="Register"/> registers, in its order.</summary>
    public static IReadOnlyList<string> Paths
    {
        get
        {
            lock (paths)
            {
                return paths.ToArray();
            }
        }
    }

    /// <summary>Registers the board's templates in the running application's resources, unless they are there.</summary>
    public static void Register()
    {
        // a reset of the resources (tests, a new engine) drops the templates: register them again
        if (Resources.Load<GameObject>(PrefabAssetPath.BOARD_ITEM_LAYER) != null)
        {
            return;
        }
        SortingLayer.Define(SortingLayers);
        EffectTemplates.Register();
        Add(PrefabAssetPath.BOARD_ITEM_LAYER, ItemBuilder.LayerTemplate);
        Add(PrefabAssetPath.TOUCH_COLLIDER, ItemBuilder.TouchColliderTemplate);
        AddGems();
        AddSpecials();
        AddFields();
        AddCovers();
        AddBlockers();
        AddCreatures();
        AddBoosts();
    }

    private static void Add(string path, Func<GameObject> build)
    {
        lock (paths)
        {
            if (!paths.Contains(path))
            {
                paths.Add(path);
            }
        }
        Resources.RegisterTemplate(path, build);
    }

    private static void AddGems()
    {
        (string path, string sprite)[] gems =
        [
            (PrefabAssetPath.BOARD_ITEM_NORMAL_PURPLE, "purple"), (PrefabAssetPath.BOARD_ITEM_NORMAL_PINK, "pink"),
            (PrefabAssetPath.BOARD_ITEM_NORMAL_YELLOW, "yellow"), (PrefabAssetPath.BOARD_ITEM_NORMAL_RED, "red"),
            (PrefabAssetPath.BOARD_ITEM_NORMAL_BLUE, "blue"), (PrefabAssetPath.BOARD_ITEM_NORMAL_GREEN, "green"),
        ];
        foreach ((string path, string sprite) in gems)
        {
            string dissolve = EffectPackages.DissolveKeyFor(sprite);
            Add(path, () => Gem(Name(path), dissolve));
        }
    }

    /// <summary>A plain gem: its picture is the colour layer the item sets, so one template serves any recolouring.</summary>
    private static GameObject Gem(string name, string dissolveKey) =>
        new ItemBuilder(name)
            .Packages(E.Dissolve, dissolveKey)
            .Effects(E.Hint, T.HINT)
            .Effects(E.Selected, T.SELECTED)
            .Effects(E.Idle, T.DESELECTED)
            .Effects(E.Score, T.SCORE)
            .Effects(E.Merge, T.MERGE)
            .Effects(E.Bullet_Dissolve, T.BULLET_DISSOLVE)
            .Done();

    private static string Name(string path) => path[(path.LastIndexOf('/') + 1)..];
}
