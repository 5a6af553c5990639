using System.Text;
using Newtonsoft.Json;
using pirel.Base;

namespace pirel;

/// <summary>Scrambled bundle files and the folders shipped as raw text files.</summary>
public static partial class HotUpdateHelper
{
    /// <summary>The scramble byte; the content packer uses the same value.</summary>
    public const byte SCRAMBLE_KEY = 0x5A;

    private static readonly byte[] Marker = Encoding.ASCII.GetBytes(HotUpdateDefine.FLAG_ASSETBUNDLE_ENCRYPTION);
    // the running application's kept folders, read from its data folder; the set is its own lock
    private sealed class KeptFolders
    {
        public readonly HashSet<string> folders = new(StringComparer.Ordinal);
    }

    private static HashSet<string> _keepFilesFolder => Vaspo.Kelto.PerApplication<KeptFolders>.Current.folders;

    public static bool IsEncryptionAssetbundle(byte[]? bytes) =>
        bytes != null && bytes.Length >= Marker.Length && bytes.AsSpan(0, Marker.Length).SequenceEqual(Marker);

    /// <summary>
    /// XORs every (length / 14)-th byte with the key, in place; applying it twice restores the bytes.
    /// Arrays shorter than 14 bytes have only their first byte changed, so the walk never stalls.
    /// </summary>
    public static byte[] EncryptOrDecryptAssetbundle(byte[] bytes)
    {
        int step = Math.Max(1, bytes.Length / 14);
        if (bytes.Length < 14)
        {
            if (bytes.Length > 0)
            {
                bytes[0] ^= SCRAMBLE_KEY;
            }
            return bytes;
        }
        for (int i = 0; i < bytes.Length; i += step)
        {
            bytes[i] ^= SCRAMBLE_KEY;
        }
        return bytes;
    }

    /// <summary>The bundle bytes ready to open: descrambled when marked, unchanged otherwise; none after a log line.</summary>
    public static byte[]? DecryptAssetbundle(string path)
    {
        if (!FileHelper.ExistsFile(path))
        {
            pirel.Log.Error("HotUpdate DecryptAssetbundle error: missing file path=" + path);
            return null;
        }
        byte[]? bytes = FileHelper.ReadAllByteByUserPath(path, null);
        if (bytes == null || !IsEncryptionAssetbundle(bytes))
        {
            return bytes;
        }
        int count = bytes.Length - Marker.Length;
        if (count < 1)
        {
            pirel.Log.Error("HotUpdate DecryptAssetbundle error: invalid bytes count=" + count);
            return null;
        }
        var payload = new byte[count];
        Buffer.BlockCopy(bytes, Marker.Length, payload, 0, count);
        return EncryptOrDecryptAssetbundle(payload);
    }

    /// <summary>Rewrites a file in scrambled form under its ".assetbundle" name (packer side).</summary>
    public static void EncryptAssetbundle(string path)
    {
        byte[]? bytes = FileHelper.ReadAllByteByUserPath(path, null);
        if (bytes == null)
        {
            return;
        }
        if (IsEncryptionAssetbundle(bytes))
        {
            pirel.Log.Error("HotUpdate EncryptAssetbundle error: the assetbundle has been encrypted path=" + path);
            return;
        }
        byte[] result = Scramble(bytes);
        string target = FileHelper.AddExtensions(FileHelper.RemoveExtension(path), new List<string> { HotUpdateDefine.EXTENSION_ASSETBUNDLE });
        if (!FileHelper.WriteAllByUserPath(target, result))
        {
            pirel.Log.Error("HotUpdate EncryptAssetbundle errror: overwrite \nexception=write failed");
        }
    }

    /// <summary>The marker followed by the scrambled bytes.</summary>
    public static byte[] Scramble(byte[] plain)
    {
        var result = new byte[Marker.Length + plain.Length];
        Buffer.BlockCopy(Marker, 0, result, 0, Marker.Length);
        byte[] copy = (byte[])plain.Clone();
        EncryptOrDecryptAssetbundle(copy);
        Buffer.BlockCopy(copy, 0, result, Marker.Length, copy.Length);
        return result;
    }

    /// <summary>Fills the kept-folder set from the local configuration file while it is empty.</summary>
    public static void CheckKeepFilesConfig()
    {
        HashSet<string> kept = _keepFilesFolder;
        lock (kept)
        {
            if (kept.Count > 0)
            {
                return;
            }
        }
        string path = GetLocalConfigMemoryPathAutoPlatform();
        if (!FileHelper.ExistsFile(path))
        {
            return;
        }
        try
        {
            HotUpdateDefine.VersionControlLocalConfig? config =
                JsonConvert.DeserializeObject<HotUpdateDefine.VersionControlLocalConfig>(FileHelper.ReadAllByUserPath(path, string.Empty));
            if (config != null)
            {
                InitKeepFilesConfig(config.ListKeepFileFolders);
            }
        }
        catch (JsonException e)
        {
            pirel.Log.Error("HotUpdate CheckKeepFilesConfig error: local config does not read: " + e.Message);
        }
    }

    public static void InitKeepFilesConfig(List<string>? folders)
    {
        if (folders == null)
        {
            return;
        }
        HashSet<string> kept = _keepFilesFolder;
        lock (kept)
        {
            for (int i = folders.Count - 1; i >= 0; i--)
            {
                if (!string.IsNullOrEmpty(folders[i]))
                {
                    kept.Add(folders[i]);
                }
            }
        }
    }

    /// <summary>
    /// True when the file lies directly in a folder shipped as raw files. The folder is read from the path inside
    /// the version folder, so an "assets" in the data folder's own path is never taken for it.
    /// </summary>
    public static bool IsKeepFile(string path)
    {
        CheckKeepFilesConfig();
        string versionFolder = GetVersionFolderFullPath();
        string relative = path.StartsWith(versionFolder, StringComparison.Ordinal) ? path[versionFolder.Length..] : path;
        int last = relative.LastIndexOf('/');
        if (Path.IsPathRooted(relative) || last <= 0)
        {
            return false;
        }
        HashSet<string> kept = _keepFilesFolder;
        lock (kept)
        {
            return kept.Contains(relative[..last]);
        }
    }

    /// <summary>Forgets the running application's kept folders (a test reads another set).</summary>
    internal static void ResetKeepFilesForTests()
    {
        HashSet<string> kept = _keepFilesFolder;
        lock (kept)
        {
            kept.Clear();
        }
    }
}
