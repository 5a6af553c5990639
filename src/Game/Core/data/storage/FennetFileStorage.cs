/*
 * Stores each text in one file, a metadata header followed by the raw text, and runs every public
 * operation under the lock of its path. Load lets AtomicFile recover from an interrupted write,
 * tries the header format and then falls back to an older layout whose metadata sits in a side
 * file. Save writes the header format and removes that side file, so an old file is converted by
 * its next save.
 */
using System.Globalization;
using System.Text;
using Vaspo.Foundation.IO;
using Vaspo.Services.Core.Data;

namespace Vaspo.Services.Core.Storage;

/// <summary>The bottom storage: one file per full path, written atomically, read with its metadata block.</summary>
public class FennetFileStorage : IFennetStorage
{
    public const string TEMP_FILE_EXTENSION = AtomicFile.TEMP_FILE_EXTENSION;
    public const string NEW_FILE_EXTENSION = AtomicFile.NEW_FILE_EXTENSION;

    private readonly FennetContextLock contextLock = new();

    public FennetRichData? Load(string fullPath) => contextLock.With(fullPath, () =>
    {
        if (!AtomicFile.ExistsAndRecoverFromAtomicWrite(fullPath))
        {
            return null;
        }
        // Null from LoadData means the file is not in the header format, not that it is missing;
        // the older reader then takes the whole file as data.
        return LoadData(fullPath) ?? LoadDataLegacy(fullPath);
    });

    public void Save(string fullPath, string contents, int formatVersion) => Save(fullPath, new FennetRichData(contents, formatVersion));

    public void Save(string fullPath, FennetRichData data) => contextLock.With(fullPath, () =>
    {
        AtomicFile.WriteAllTextAtomic(fullPath, data.Serialize());
        // The side file goes only after the new file is written; if the write raises, the old
        // metadata is still there.
        string legacy = fullPath + FennetMetaData.META_DATA_FILE_EXTENSION;
        if (File.Exists(legacy))
        {
            File.Delete(legacy);
        }
    });

    public void Delete(string fullPath) => contextLock.With(fullPath, () =>
    {
        DeleteFileIfItExists(fullPath);
        // Leftovers of an interrupted write go too, so that recovery in a later Load has nothing
        // to bring back.
        DeleteFileIfItExists(fullPath + TEMP_FILE_EXTENSION);
        DeleteFileIfItExists(fullPath + NEW_FILE_EXTENSION);
    });

    public bool Exists(string path) => contextLock.With(path, () => File.Exists(path));

    private static void DeleteFileIfItExists(string path)
    {
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Gives null as soon as the tag, the count or the metadata lines do not fit. With the tag,
    /// then "2", "signature:ab", "formatVersion:3" and "{}" on lines of their own, the count is 2,
    /// two lines go to the metadata and "{}" is the data.
    /// </summary>
    private static FennetRichData? LoadData(string fullPath)
    {
        using var reader = new StreamReader(fullPath, new UTF8Encoding(false), true);
        foreach (char expected in FennetMetaData.QRV_META_DATA_TAG)
        {
            // Compared char by char, so a file without the tag is given up at the first
            // difference, before a long line is read.
            if (reader.Read() != expected)
            {
                return null;
            }
        }
        if (reader.Read() != '\n')
        {
            return null;
        }
        string? countLine = reader.ReadLine();
        int count = int.TryParse(countLine, NumberStyles.Integer, CultureInfo.InvariantCulture, out int c) ? c : 0;
        if (count < 1)
        {
            return null;
        }
        var block = new StringBuilder();
        for (int i = 0; i < count; i++)
        {
            string? line = reader.ReadLine();
            if (line == null)
            {
                return null;
            }
            block.Append(line).Append('\n');
        }
        FennetMetaData? meta = FennetMetaData.TryCreateFromString(block.ToString());
        if (meta == null)
        {
            return null;
        }
        // The reader now stands just after the last metadata line, so the rest is the stored text
        // with its line breaks unchanged.
        return new FennetRichData(reader.ReadToEnd(), meta);
    }

    private static FennetRichData? LoadDataLegacy(string fullPath)
    {
        if (!File.Exists(fullPath))
        {
            return null;
        }
        string data = File.ReadAllText(fullPath, Encoding.UTF8);
        string metaPath = fullPath + FennetMetaData.META_DATA_FILE_EXTENSION;
        // Without a usable side file the metadata is empty and its version is -1.
        FennetMetaData? meta = File.Exists(metaPath) ? FennetMetaData.TryCreateFromString(File.ReadAllText(metaPath)) : null;
        return new FennetRichData(data, meta ?? new FennetMetaData());
    }
}
