using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>
/// The board's effect packages: each key ("package|asset") is built in code into a template on request,
/// and the preload list says how many instances the pool makes in advance.
/// </summary>
public static class EffectPackages
{
    public static readonly (string key, int count)[] PreloadList =
    [
        ("stage_gem_green_dissolve|stage_gem_green_dissolve", 5),
        ("stage_gem_orange_dissolve|stage_gem_orange_dissolve", 5),
        ("stage_gem_pink_dissolve|stage_gem_pink_dissolve", 5),
        ("stage_gem_white_dissolve|stage_gem_white_dissolve", 5),
        ("stage_gem_yellow_dissolve|stage_gem_yellow_dissolve", 5),
        ("stage_gem_purple_dissolve|stage_gem_purple_dissolve", 5),
        ("bullet_idle|bullet_idle", 2),
        ("bullet_trigger|bullet_trigger", 2),
        ("line_exploding|line_exploding", 2),
        ("bomb_idle|bomb_idle", 2),
        ("bomb_trigger|bomb_trigger", 2),
        ("bomb_exploding_particle|bomb_exploding_particle", 2),
        ("doublebomb_idle|doublebomb_idle", 2),
        ("doublebomb_trigger|doublebomb_trigger", 2),
        ("double_bomb_exploding_particle|double_bomb_exploding_particle", 2),
        ("bomb_3_idle|bomb_3_idle", 2),
        ("tri_bomb_exploding_particle|tri_bomb_exploding_particle", 2),
        ("bulletbomb_idle|bulletbomb_idle", 2),
        ("bulletbomb_trigger|bulletbomb_trigger", 2),
        ("tri_line_exploding|tri_line_exploding", 2),
        ("bulletstar_idle|bulletstar_idle", 2),
        ("bulletstar_trigger|bulletstar_trigger", 2),
        ("star_exploding|star_exploding", 2),
        ("doublerainbow_idle|doublerainbow_idle", 2),
        ("doublerainbow_trigger|doublerainbow_trigger", 2),
        ("doulbe_rainbow_exploding|doulbe_rainbow_exploding", 2),
        ("rainbow_idle|rainbow_idle", 2),
        ("rainbow_trigger|rainbow_trigger", 2),
        ("rainbowexplodingparticleeffectview|RainbowExplodingParticleEffectView", 2),
        ("rainbow_exploding|rainbow_exploding", 2),
        ("stage_combo|stage_combo", 4),
        ("puzzle_target_erase|puzzle_target_erase", 10),
        ("flyitem|FlyItem", 10),
        ("bomb_merge|bomb_merge", 5),
        ("skill_charge|skill_charge", 1),
        ("defaultboarditemanimationprefab|DefaultBoardItemAnimationPrefab", 1),
    ];

    public static readonly Dictionary<string, Color> DissolveColors = new(StringComparer.Ordinal)
    {
        ["green"] = Palette.Green,
        ["orange"] = Palette.Red,
        ["pink"] = Palette.Pink,
        ["white"] = Palette.Blue,
        ["yellow"] = Palette.Yellow,
        ["purple"] = Palette.Purple,
    };

    // code, the same for every application: a package is built into the asking application's templates
    private static readonly Dictionary<string, Func<GameObject>> builders = new(StringComparer.Ordinal);

    static EffectPackages()
    {
        foreach ((string colour, Color c) in DissolveColors)
        {
            Color tint = c;
            string name = "stage_gem_" + colour + "_dissolve";
            builders[name + "|" + name] = () => EffectBuilders.GemDissolve(name, tint);
        }
        foreach ((string key, _) in PreloadList)
        {
            if (!builders.ContainsKey(key))
            {
                string k = key;
                builders[key] = () => EffectBuilders.Package(k);
            }
        }
    }

    /// <summary>Gem colour sprite name → its dissolve package key.</summary>
    public static string DissolveKeyFor(string gemSprite)
    {
        string colour = gemSprite switch
        {
            "red" => "orange",
            "blue" => "white",
            _ => gemSprite,
        };
        string name = "stage_gem_" + colour + "_dissolve";
        return name + "|" + name;
    }

    /// <summary>Packages are made of code, so nothing outside this table can be requested.</summary>
    public static bool CanLoad(string bundle, string asset) => builders.ContainsKey(GameObjectAndAssetBundleManager.Key(bundle, asset));

    /// <summary>A new template of the package, or null for a key outside the table.</summary>
    public static GameObject? Build(string bundle, string asset) =>
        builders.TryGetValue(GameObjectAndAssetBundleManager.Key(bundle, asset), out Func<GameObject>? build) ? Resources.BuildTemplate(build) : null;
}
