using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>
/// The application's effect packages: one <see cref="GameObjectAndAssetBundleManager"/>, made on first use and
/// kept while the application's container lives, so a new container (a restart, the next test) starts without
/// the packages, templates and preload state of the last one. The container binds it; the loading view, the match
/// root and the level loader take it from there, the board hands it to the item views it makes.
/// </summary>
public sealed class PuzzleEffectPackages
{
    private GameObjectAndAssetBundleManager? manager;

    /// <summary>The manager, made on first use (and again when its object was destroyed).</summary>
    public GameObjectAndAssetBundleManager Manager
    {
        get
        {
            if (manager == null || manager.IsDestroyed)
            {
                manager = new GameObject(nameof(GameObjectAndAssetBundleManager)).AddComponent<GameObjectAndAssetBundleManager>();
            }
            return manager;
        }
    }

    /// <summary>The manager when one exists, without making one.</summary>
    public GameObjectAndAssetBundleManager? Current => manager == null || manager.IsDestroyed ? null : manager;
}
