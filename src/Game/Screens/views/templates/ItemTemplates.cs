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

    /// <summary>The paths registered in the running application.</summary>
    public static IReadOnlyList<string> Paths => Registered.paths;

    // the templates go into the application's resources, so each application keeps its own record of them
    private static Registration Registered => PerApplication<Registration>.Current;

    public static void Register()
    {
        List<string> paths = Registered.paths;
        // a reset of the resources (tests, a new engine) drops the templates: register them again
        if (paths.Count > 0 && Resources.Load<GameObject>(PrefabAssetPath.BOARD_ITEM_LAYER) != null)
        {
            return;
        }
        paths.Clear();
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
        Registered.paths.Add(path);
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

    private sealed class Registration
    {
        public readonly List<string> paths = new();
    }
}
