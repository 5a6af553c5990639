using pirel.Base;

namespace pirel;

/// <summary>Holder of the two shared importers, kept by the service locator for the whole run.</summary>
public class HotUpdateImportInstance
{
    private readonly HotUpdateImportWWW _updateWWW = new();
    private readonly HotUpdateImportMemory _updateMemory = new();

    public static HotUpdateImportWWW GetWWW() => ContentRun.Of(pirel.Base.AppFramework.Current).Importers._updateWWW;

    public static HotUpdateImportMemory GetMemory() => ContentRun.Of(pirel.Base.AppFramework.Current).Importers._updateMemory;
}
