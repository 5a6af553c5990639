using pirel.Base;

namespace pirel;

/// <summary>Holder of the two shared importers, kept by the service locator for the whole run.</summary>
public class HotUpdateImportInstance
{
    private readonly HotUpdateImportWWW _updateWWW = new();
    private readonly HotUpdateImportMemory _updateMemory = new();

    public static HotUpdateImportWWW GetWWW() => GameEntry.GetInstance<HotUpdateImportInstance>()!._updateWWW;

    public static HotUpdateImportMemory GetMemory() => GameEntry.GetInstance<HotUpdateImportInstance>()!._updateMemory;
}
