using pirel.Base;

namespace pirel;

/// <summary>What the content keeps for one run of the application: its scene and audio managers, its pool and downloads.</summary>
public sealed class ContentRun : IRunPart
{
    public RunComponent<SceneManager> Scenes { get; } = new(keepAcrossScenes: true);

    /// <summary>The screen audio: the component that plays the run's music and sounds.</summary>
    public RunComponent<AudioManager> Audio { get; } = new(keepAcrossScenes: false);

    /// <summary>The start hook's component, kept across scenes.</summary>
    public RunComponent<GameInitProcess> StartHook { get; } = new(keepAcrossScenes: true);

    public PrefabPool Prefabs { get; } = new();

    public HotUpdateDataCache Downloaded { get; } = new();

    /// <summary>Frees memory before a level loads and on quit.</summary>
    public Vaspo.Kelto.ResourceReload Reload { get; } = new();

    public HotUpdateImportInstance Importers { get; } = new();

    /// <summary>The bundle manifest, once asked for; unloading it forgets it.</summary>
    public HotUpdateManifest? Manifest { get; set; }

    /// <summary>The framework's content part, made on first use.</summary>
    public static ContentRun Of(AppFramework framework) => RunParts.Of<ContentRun>(ref framework.Content);

    /// <summary>The framework's content part if it has one, none made.</summary>
    public static ContentRun? Kept(AppFramework framework) => framework.Content as ContentRun;
}
