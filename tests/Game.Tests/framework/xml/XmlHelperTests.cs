/*
 * Checks XMLHelper, which keeps loaded documents by file name, reads and writes attributes by
 * element path, and saves changes to disk. The constructor puts a small document in the content
 * folder, while saved copies appear in DataFolder. Loading goes through the helper of the current
 * AppFramework, and most reads and writes are static calls on the same documents. The later tests
 * cover refused file names, document type definitions and saves that were interrupted.
 */
using System.Xml;
using Gemhive.Platform;
using pirel;

namespace Gemhive.Game.Tests.Framework.Xml;

[RunsBesideOthers]
public sealed class XmlHelperTests : FrameworkFixture
{
    /// <summary>
    /// Loaded documents are found by file name through static calls, so a fresh name keeps each
    /// test away from documents loaded by another.
    /// </summary>
    private readonly string fileName = "fw-test-" + Guid.NewGuid().ToString("N") + ".xml";

    public XmlHelperTests()
    {
        Directory.CreateDirectory(Application.contentPath);
        // The comment node between x and y tests element counting, only a has the attribute v, and
        // single holds one child so that index 1 is free.
        File.WriteAllText(Path.Combine(Application.contentPath, fileName),
            "<root><list><x/><!--note--><y/></list><p><a v=\"1\"/><b/><c/></p><single><x/></single></root>");
    }

    public override void Dispose()
    {
        File.Delete(Path.Combine(Application.contentPath, fileName));
        base.Dispose();
    }

    [Fact]
    public void Documents_load_once_and_unload()
    {
        var helper = pirel.Base.AppFramework.Current.Xml;
        Assert.True(helper.LoadXML(fileName));
        // False here means the document is already loaded, not that reading failed. After an
        // unload the same name loads again.
        Assert.False(helper.LoadXML(fileName));
        Assert.True(XMLHelper.UnloadXml(fileName));
        Assert.False(XMLHelper.UnloadXml(fileName));
        Assert.True(helper.LoadXML(fileName));
    }

    /// <summary>
    /// Covers a direct step upwards, an absolute path, and a path that first descends and then
    /// climbs out. Loading returns false, and saving returns without throwing.
    /// </summary>
    [Theory]
    [InlineData("../outside.xml")]
    [InlineData("/etc/passwd")]
    [InlineData("a/../../b.xml")]
    public void File_names_that_leave_the_data_folders_are_refused(string name)
    {
        Assert.False(pirel.Base.AppFramework.Current.Xml.LoadXML(name));
        XMLHelper.SaveXml(new XmlDocument(), name);
        Assert.False(File.Exists(Path.Combine(DataFolder, "..", "outside.xml")));
    }

    [Fact]
    public void Document_type_definitions_are_not_processed()
    {
        string dtdName = "fw-dtd-" + Guid.NewGuid().ToString("N") + ".xml";
        string path = Path.Combine(Application.contentPath, dtdName);
        // The document declares an external entity and uses it in the body. The load has to report
        // false instead of expanding the entity or throwing.
        File.WriteAllText(path, "<?xml version=\"1.0\"?><!DOCTYPE r [<!ENTITY e SYSTEM \"file:///etc/hostname\">]><r>&e;</r>");
        try
        {
            Assert.False(pirel.Base.AppFramework.Current.Xml.LoadXML(dtdName));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Attribute_reads_and_element_positions()
    {
        // No load call comes first: the getter loads the document on demand.
        Assert.Equal("1", XMLHelper.GetValueString(fileName, "root/p/a", "v", "d"));
        // With debug mode off, a missing attribute reads as an empty string and the given default
        // is ignored, while the integer read does return its default. Debug mode, switched on
        // below, makes the string read return the default too.
        Assert.Equal(string.Empty, XMLHelper.GetValueString(fileName, "root/p/b", "v", "d"));
        Assert.Equal(7, XMLHelper.GetValueInt(fileName, "root/p/b", "v", 7));
        // Positions start at 0 and count elements only: x is 0, y is 1, and the comment between
        // them takes no position.
        Assert.Null(XMLHelper.GetElement(fileName, "root/list", 2));
        Assert.Equal("c", XMLHelper.GetElement(fileName, "root/p", 2)!.Name);

        pirel.Base.AppFramework.Current.Xml.OpenDebugMode = true;
        Assert.Equal("d", XMLHelper.GetValueString(fileName, "root/p/b", "v", "d"));
    }

    [Fact]
    public void Writes_create_missing_chains_and_save_unless_paused()
    {
        // While paused, a write changes only the document in memory. The value can be read back at
        // once, but no file appears in DataFolder.
        XMLHelper.PauseAutoSaveWhenValueChanged();
        XMLHelper.SetValueString(fileName, "root/new/deep", "k", "v");
        string saved = Path.Combine(DataFolder, fileName);
        Assert.False(File.Exists(saved));
        Assert.Equal("v", XMLHelper.GetValueString(fileName, "root/new/deep", "k", ""));

        // Position 1 exists under p, so b itself is returned. Under single it is free, so a
        // NewElement is created after x.
        XmlElement? second = XMLHelper.SetElement(fileName, "root/p", 1, out _, true);
        Assert.Equal("b", second!.Name);
        XmlElement? made = XMLHelper.SetElement(fileName, "root/single", 1, out _, true);
        Assert.Equal("NewElement", made!.Name);
        Assert.Equal("x", made.PreviousSibling!.Name);

        XMLHelper.ResumeAutoSaveWhenValueChanged();
        // The first write after resuming saves the document, so the file now exists.
        XMLHelper.SetValueInt(fileName, "root/p/a", "v", 5);
        Assert.Contains("v=\"5\"", File.ReadAllText(saved));
    }

    /// <summary>Writes the start of the document, then fails as a kill would.</summary>
    private sealed class DyingDocument : XmlDocument
    {
        public DyingDocument() => LoadXml("<root><p/></root>");

        public override void WriteTo(XmlWriter w)
        {
            w.WriteStartElement("root");
            w.WriteStartElement("half");
            // Pushes the unfinished elements out of the writer's buffer, so the failure leaves
            // partial output behind and not just an empty file.
            w.Flush();
            throw new IOException("killed");
        }
    }

    [Fact]
    public void A_save_cut_short_keeps_the_previous_file_whole()
    {
        // A complete save comes first, so there is a previous file to compare with.
        XMLHelper.SetValueInt(fileName, "root/p/a", "v", 5);
        string saved = Path.Combine(DataFolder, fileName);
        string before = File.ReadAllText(saved);

        // The IOException does not reach the caller. The saved file stays as it was and the
        // temporary file beside it is gone.
        XMLHelper.SaveXml(new DyingDocument(), fileName);

        Assert.Equal(before, File.ReadAllText(saved));
        Assert.False(File.Exists(saved + ".tmp"));
    }

    [Fact]
    public void A_leftover_temporary_of_an_interrupted_save_is_removed_at_load()
    {
        string leftover = Path.Combine(DataFolder, fileName) + ".tmp";
        Directory.CreateDirectory(DataFolder);
        File.WriteAllText(leftover, "<root><ha");

        // The document still loads in full from the content folder; the truncated leftover is
        // deleted, not read.
        Assert.True(pirel.Base.AppFramework.Current.Xml.LoadXML(fileName));

        Assert.False(File.Exists(leftover));
    }

    [Fact]
    public void Clock_times()
    {
        // Seconds left out of the text read as 0. A time equal to the start of a range lies inside
        // it, while the greater-than comparison is strict.
        XMLHelper.TimeInfo t = XMLHelper.ParseTime("7:05");
        Assert.Equal((7, 5, 0), (t.Hour, t.Minute, t.Second));
        Assert.True(XMLHelper.IsContainTime(10, 0, 0, 10, 0, 0, 12, 0, 0));
        Assert.False(XMLHelper.IsGreaterThan(1, 2, 3, 1, 2, 3));
    }
}
