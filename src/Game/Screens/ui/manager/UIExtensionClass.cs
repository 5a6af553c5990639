using Gemhive.Platform.Core;

/// <summary>Asset bundles tied to the view of a component.</summary>
public static class UIExtensionClass
{
    /// <summary>Unloads the bundle when the target's view closes; the path is returned either way.</summary>
    public static string AutoUnload(this Component target, IUIManager uiManager, string pathAssetBundle, bool unloadAllLoadedObjects = true) =>
        uiManager.SetAutoUnloadAssetBundle(target, pathAssetBundle, unloadAllLoadedObjects);
}
