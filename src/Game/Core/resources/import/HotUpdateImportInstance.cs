namespace pirel;

/// <summary>The run's two importers: the content check and download, and the local copy it falls back on.</summary>
public class HotUpdateImportInstance
{
    public HotUpdateImportInstance()
    {
        WWW = new HotUpdateImportWWW(Memory);
    }

    /// <summary>The content check and download; the run's container hands it out.</summary>
    public HotUpdateImportWWW WWW { get; }

    /// <summary>The local copy's importer, which tells whether the stored content lets the game start offline.</summary>
    public HotUpdateImportMemory Memory { get; } = new();
}
