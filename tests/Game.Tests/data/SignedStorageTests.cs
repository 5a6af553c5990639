/*
 * Saves, loads, deletes and migrates text records, then checks the bytes on disk, the console log
 * and what survives broken writes. Stack() wraps a file storage in a base-folder storage and that
 * in a signing storage, so a call passes through signature, then path, then disk. Tests plant,
 * edit or look for files through PathOf, including the "._nn" and "._tt" siblings that AtomicFile
 * handles during a save. Instances from Stack() get the same folder and key, so what one saves
 * another can load.
 */
using System.Security.Cryptography;
using System.Text;
using Vaspo.Foundation.IO;
using Vaspo.Services.Core.Data;
using Vaspo.Services.Core.Storage;

namespace Gemhive.Game.Tests.Data;

[RunsBesideOthers]
public class SignedStorageTests : DataFixture
{
    /// <summary>
    /// Appended to the text before hashing, so it is part of each signature expected below.
    /// </summary>
    private const string Key = "k3yOfSeventeen17c";

    private FennetSignedStorage Stack() => new(new FennetBasePathStorage(Folder, new FennetFileStorage()), Key);

    /// <summary>
    /// ToHexString gives upper-case digits, and the signature in the file is lower-case; the
    /// "uppercase" case below shows that the letter case counts.
    /// </summary>
    private static string Md5(string text) =>
        Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(text))).ToLowerInvariant();

    [Theory]
    [InlineData("{\"a\":1}")]
    [InlineData("")]
    [InlineData("line one\nline two\n")]
    public void SavedFileIsTheHeaderThenTheTextByteForByte(string text)
    {
        Stack().Save("userData", text, 4);

        byte[] bytes = File.ReadAllBytes(PathOf("userData"));
        // The text starts straight after the last header line break and nothing is added behind
        // it, so an empty text gives a file that ends with that break. The signature covers the
        // text and the key but not the format version.
        string expected = "QRV_META_DATA_V1\n2\nsignature:" + Md5(text + Key) + "\nformatVersion:4\n" + text;
        Assert.Equal(Encoding.UTF8.GetBytes(expected), bytes);

        FennetRichData? loaded = Stack().Load("userData");
        Assert.NotNull(loaded);
        Assert.Equal(text, loaded!.Data);
        Assert.Equal(4, loaded.FormatVersion);
        Assert.Equal(Md5(text + Key), loaded.MetaData.Signature);
        Assert.DoesNotContain(Console, l => l.Contains("signature is invalid"));
    }

    /// <summary>
    /// A failed check is not fatal: Load logs it and still returns a record, so callers cannot take
    /// a non-null result as proof of a good signature.
    /// </summary>
    [Theory]
    [InlineData("edited")]
    [InlineData("uppercase")]
    [InlineData("crlf")]
    [InlineData("colon")]
    public void ABadOrMissingSignatureIsLoggedAndTheTextStillUsed(string change)
    {
        Stack().Save("userData", "{\"coin\":5}", 4);
        string file = File.ReadAllText(PathOf("userData"));
        // "edited" changes the text under its old signature, "uppercase" changes only the letter
        // case of the hash, "crlf" spoils the first header line, and the default arm puts a second
        // colon into the signature line.
        string changed = change switch
        {
            "edited" => file.Replace("\"coin\":5", "\"coin\":9"),
            "uppercase" => file.Replace(Md5("{\"coin\":5}" + Key), Md5("{\"coin\":5}" + Key).ToUpperInvariant()),
            "crlf" => file.Replace("QRV_META_DATA_V1\n", "QRV_META_DATA_V1\r\n"),
            _ => file.Replace("signature:", "signature:x:"),
        };
        File.WriteAllText(PathOf("userData"), changed);

        FennetRichData? loaded = Stack().Load("userData");

        Assert.NotNull(loaded);
        Assert.Contains(Console, l => l.Contains("user data signature is invalid"));
        if (change == "edited")
        {
            Assert.Equal("{\"coin\":9}", loaded!.Data);
        }
        if (change == "crlf")
        {
            // the older layout: the whole file is the data
            Assert.Equal(changed, loaded!.Data);
            // With the first line not recognised there is no version to read, which is reported as
            // -1 and not 0.
            Assert.Equal(-1, loaded.FormatVersion);
        }
    }

    [Fact]
    public void MetadataParsingKeepsUnknownFormatVersionsApart()
    {
        // A version that is present but not a number reads as 0, while a missing one reads as -1.
        FennetMetaData? bad = FennetMetaData.TryCreateFromString("signature:abc\nformatVersion:x\n");
        FennetMetaData? none = FennetMetaData.TryCreateFromString("signature:abc\n");
        Assert.Equal(0, bad!.FormatVersion);
        Assert.Equal(-1, none!.FormatVersion);
        // A line without a colon gives null, but a repeated key throws, so a caller has to be
        // ready for both outcomes.
        Assert.Null(FennetMetaData.TryCreateFromString("no colon here\n"));
        Assert.Throws<ArgumentException>(() => FennetMetaData.TryCreateFromString("a:1\na:2\n"));
    }

    /// <summary>
    /// The recovery test searches the member's name for the capitals F, N and T to decide which
    /// files to write, so renaming a member changes its setup.
    /// </summary>
    public enum Files { None, F, N, T, FN, FT, NT, FNT }

    /// <summary>
    /// A main file that exists wins over its siblings. If it is missing, "._tt" is put back in its
    /// place, as in NT and T. A lone "._nn" is never promoted, because it may hold only part of a
    /// save.
    /// </summary>
    [Theory]
    [InlineData(Files.NT, "old", true)]
    [InlineData(Files.FT, "new", true)]
    [InlineData(Files.FN, "old", true)]
    [InlineData(Files.N, null, false)]
    [InlineData(Files.FNT, "new", true)]
    [InlineData(Files.T, "old", true)]
    [InlineData(Files.F, "new", true)]
    [InlineData(Files.None, null, false)]
    public void RecoveryLeavesOneCompleteCopyAndNoSiblings(Files state, string? expected, bool exists)
    {
        string f = PathOf("userData");
        string s = state.ToString();
        if (s.Contains('F'))
        {
            File.WriteAllText(f, "new");
        }
        if (s.Contains('N'))
        {
            File.WriteAllText(f + "._nn", "partial");
        }
        if (s.Contains('T'))
        {
            File.WriteAllText(f + "._tt", "old");
        }
        // With only a partial "._nn" beside it, the main file is still the previous save, so its
        // content is overwritten with "old" here.
        if (state == Files.FN)
        {
            File.WriteAllText(f, "old");
        }

        // The result tells whether a main file exists once recovery is done, not whether one was
        // there before.
        Assert.Equal(exists, AtomicFile.ExistsAndRecoverFromAtomicWrite(f));

        Assert.Equal(expected, File.Exists(f) ? File.ReadAllText(f) : null);
        Assert.False(File.Exists(f + "._nn"));
        Assert.False(File.Exists(f + "._tt"));
    }

    /// <summary>
    /// Until the "renamed" step the earlier save must come back; from that step on the new text is
    /// already in place, so "second" is expected although Save threw.
    /// </summary>
    [Theory]
    [InlineData("written")]
    [InlineData("moved-aside")]
    [InlineData("renamed")]
    public void AKillDuringASaveLosesNothing(string killedAfter)
    {
        Stack().Save("userData", "first", 4);
        // The hook sits on the AtomicFile type and not on one storage, so it has to be cleared
        // before the later saves; otherwise "third" would be stopped at the same step.
        AtomicFile.stepHook = step =>
        {
            if (step == killedAfter)
            {
                throw new IOException("killed");
            }
        };
        Assert.Throws<IOException>(() => Stack().Save("userData", "second", 4));
        AtomicFile.stepHook = null;

        string? loaded = Stack().Load("userData")?.Data;

        Assert.Equal(killedAfter == "renamed" ? "second" : "first", loaded);
        Stack().Save("userData", "third", 4);
        Assert.Equal("third", Stack().Load("userData")!.Data);
    }

    [Fact]
    public void AStaleAsideCopyDoesNotBlockLaterSaves()
    {
        string f = PathOf("userData");
        Stack().Save("userData", "kept", 4);
        File.WriteAllText(f + "._tt", "stale");
        File.WriteAllText(f + "._nn", "stale");

        // Two saves in a row also show that the first leaves nothing behind that would block the
        // second.
        Stack().Save("userData", "next", 4);
        Stack().Save("userData", "again", 4);

        Assert.Equal("again", Stack().Load("userData")!.Data);
    }

    [Fact]
    public void DeleteRemovesTheFileAndItsSiblings()
    {
        string f = PathOf("userData");
        Stack().Save("userData", "x", 4);
        File.WriteAllText(f + "._tt", "t");
        File.WriteAllText(f + "._nn", "n");

        // Recovery turns a lone "._tt" into the main file, as case T above shows, so one left
        // behind could bring deleted data back.
        Stack().Delete("userData");

        Assert.False(File.Exists(f) || File.Exists(f + "._tt") || File.Exists(f + "._nn"));
        Assert.Null(Stack().Load("userData"));
    }

    /// <summary>
    /// The third name goes down one folder and up two, ending one above the base, so looking only
    /// at how a name starts would miss it.
    /// </summary>
    [Theory]
    [InlineData("/etc/passwd")]
    [InlineData("../outside")]
    [InlineData("a/../../outside")]
    [InlineData("")]
    public void NamesCannotLeaveTheBaseFolder(string name)
    {
        Assert.Throws<ArgumentException>(() => Stack().Save(name, "x", 4));
        Assert.Throws<ArgumentException>(() => Stack().Load(name));
    }

    [Fact]
    public void SiblingNamesCannotBeSavedDirectly()
    {
        var storage = new FennetFileStorage();
        // The file storage is called directly with a full path, so the refusal comes from this
        // layer and does not depend on the base-folder one.
        Assert.Throws<ArgumentException>(() => storage.Save(PathOf("userData._tt"), "x", 4));
    }

    [Fact]
    public void ConcurrentSavesOfOnePathBothCompleteWithoutMixing()
    {
        var stack = Stack();
        string a = new('a', 20000);
        string b = new('b', 20000);
        Parallel.Invoke(() => stack.Save("userData", a, 4), () => stack.Save("userData", b, 4));

        string loaded = stack.Load("userData")!.Data;
        // Either save may finish last, but the text must be wholly one or the other.
        Assert.True(loaded == a || loaded == b);
        // One save's header over the other's text would fail the signature check, so a quiet log
        // shows that header and text belong together.
        Assert.DoesNotContain(Console, l => l.Contains("signature is invalid"));
    }

    [Fact]
    public void MigratingStorageMovesALegacyFileIntoTheCurrentFolder()
    {
        string legacyFolder = Path.Combine(Folder, "legacy");
        Directory.CreateDirectory(legacyFolder);
        var file = new FennetFileStorage();
        var current = new FennetBasePathStorage(Folder, file);
        var legacy = new FennetBasePathStorage(legacyFolder, file);
        legacy.Save("remote", "old place", 1);

        // The current folder has no "remote" yet, so Load falls back to the legacy one and moves
        // the record: afterwards it exists only in the current folder.
        FennetRichData? loaded = new FennetMigratingStorage(current, legacy).Load("remote");

        Assert.Equal("old place", loaded!.Data);
        Assert.True(File.Exists(PathOf("remote")));
        Assert.False(File.Exists(Path.Combine(legacyFolder, "remote")));
    }

    [Fact]
    public void TheOlderEmbeddedSignatureIsCheckedAndStripped()
    {
        var stack = Stack();
        Vaspo.Foundation.Json.JSONNode node = Vaspo.Foundation.Json.JSON.Deserialize("{\"coin\":5}")!;
        // BuildSignature runs as an argument, before Add changes the node, so the signature covers
        // the content without itself.
        Vaspo.Foundation.Json.Mutable.MutableJSONNode.Add(node, FennetSignedStorage.SIGNATURE, FennetSignedStorage.BuildSignature(node, Key));
        string signed = Vaspo.Foundation.Json.JSON.Serialize(node, false, 1, ' ');

        Assert.Equal("{\"coin\":5}", stack.GetOldStrippedContents(signed));
        var e = Assert.Throws<Vaspo.Services.Core.Exceptions.FennetInvalidSignatureException>(
            () => stack.GetOldStrippedContents("{\"coin\":6}"));
        // When the member is absent there is no value to report, so the exception carries this
        // marker text.
        Assert.Equal("<missing>", e.failedSignature);
    }
}
