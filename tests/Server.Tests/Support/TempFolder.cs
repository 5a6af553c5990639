namespace Gemhive.Server.Tests.Support;

/// <summary>A folder of its own for one test or fixture, removed with it.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder(string prefix = "gemhive-server-") => Path = Directory.CreateTempSubdirectory(prefix).FullName;

    public string Path { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, true);
        }
        catch (IOException)
        {
            // a process that still held a file: the temp folder is the system's to clear
        }
    }
}
