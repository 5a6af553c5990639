/*
 * Checks the bot's result file from both ends: what AITrackWriter and CsvFileWriter put on disk,
 * and how CsvFileReader takes a line apart. A writer is given its folder, and a series where
 * resuming matters, before InitTrackFile picks or reopens a file; WriteLevelTrack then adds rows
 * and Complete marks the series as finished. A writer disposed without Complete leaves a file that
 * the same series can continue. Rows come from Numbered, which gives each number field its own
 * value so that swapped columns show.
 */
using System.Text;
using KeltoAI;

namespace Gemhive.Game.Tests.Tools;

/// <summary>The bot's result file: its name, header, field order and quoting, and the row reader.</summary>
[RunsBesideOthers]
public sealed class AutoplayResultFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("autoplay-file").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Fields are joined with tabs, yet only a comma or a quote causes quoting, and a quote inside
    /// is doubled. A tab within a field is written as it stands.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a,b", "\"a,b\"")]
    [InlineData("say \"hi\"", "\"say \"\"hi\"\"\"")]
    [InlineData("\t", "\t")]
    [InlineData("", "")]
    public void A_field_is_quoted_only_for_a_comma_or_a_quote(string field, string written) =>
        Assert.Equal("x\t" + written + "\ty", CsvFileWriter.FormatRow(["x", field, "y"]));

    /// <summary>
    /// The seconds are dropped: 7:03:09 becomes 7_3. Two series begun in one minute therefore get
    /// the same base name.
    /// </summary>
    [Fact]
    public void The_file_name_has_the_date_and_time_without_leading_zeros() =>
        Assert.Equal("TestResult_2026_1_5_7_3.xls", AITrackWriter.FileName(new DateTime(2026, 1, 5, 7, 3, 9)));

    [Fact]
    public void A_new_file_has_the_header_rows_follow_it_and_a_second_series_of_the_minute_has_its_own_file()
    {
        using var writer = new AITrackWriter { folder = folder };
        writer.InitTrackFile(new DateTime(2026, 12, 27, 6, 40, 0));
        writer.WriteLevelTrack(Numbered(1));
        // a second series in the same minute, while the first still runs
        using var again = new AITrackWriter { folder = folder };
        again.InitTrackFile(new DateTime(2026, 12, 27, 6, 40, 30));
        again.WriteLevelTrack(Numbered(2) with { succeed = false });

        Assert.Equal("TestResult_2026_12_27_6_40_2.xls", Path.GetFileName(again._AITrackExcelPath));
        // The first writer is still open, so its rows must already be on disk and not just in a
        // buffer. Raw bytes are read because File.ReadAllLines would silently drop a byte-order
        // mark.
        byte[] bytes = File.ReadAllBytes(writer._AITrackExcelPath);
        Assert.False(bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF, "no byte-order mark");
        string[] lines = Encoding.UTF8.GetString(bytes).Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.Equal(string.Join('\t', ExcelFile.Header), lines[0]);
        Assert.Equal(18, lines[0].Split('\t').Length);
        // the bomb columns follow the header: round, line, double, triple round, triple line, star, rainbow
        Assert.Equal("1\t30\t是\t4\t5\t6\t7\t8\t9\t10\t11\t13\t12\t16\t17\t14\t18\t19", lines[1]);
        string[] second = File.ReadAllLines(again._AITrackExcelPath);
        Assert.Equal(string.Join('\t', ExcelFile.Header), second[0]);
        Assert.StartsWith("2\t30\t否\t", Assert.Single(second.Skip(1)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_stuck_run_keeps_the_eighteen_fields_and_its_reason_goes_to_the_log()
    {
        using var writer = new AITrackWriter { folder = folder };
        writer.InitTrackFile(new DateTime(2026, 12, 27, 6, 40, 0));
        writer.WriteLevelTrack(Numbered(1) with { succeed = false }, "No possible move");
        writer.Complete();

        // The reason has no column of its own: the row keeps the header's width, and the text is
        // looked for in the log.
        string row = File.ReadAllLines(writer._AITrackExcelPath)[1];
        Assert.Equal(18, row.Split('\t').Length);
        Assert.Equal("否", row.Split('\t')[2]);
        Assert.Contains("level 30 run 1 stuck: No possible move", File.ReadAllLines(writer.logPath));
    }

    [Fact]
    public void A_series_cut_off_is_continued_by_the_same_series_without_its_cut_row_and_a_finished_one_is_not()
    {
        // Leaving this block disposes the writer without Complete, which is how a killed series
        // looks to the next one.
        using (var cut = new AITrackWriter { folder = folder, series = "--autoplay 30 --runs 3" })
        {
            cut.InitTrackFile(new DateTime(2026, 12, 27, 6, 40, 0));
            cut.WriteLevelTrack(Numbered(2));
        }
        string file = Path.Combine(folder, "TestResult_2026_12_27_6_40.xls");
        // the kill came in the middle of a row
        File.AppendAllText(file, "1\t30\t是\t4");

        using (var other = new AITrackWriter { folder = folder, series = "--autoplay 31 --runs 3" })
        {
            other.InitTrackFile(new DateTime(2026, 12, 27, 6, 41, 0));
            // A different series text must neither take over the unfinished file nor count its
            // rows as played.
            Assert.Empty(other.played);
            Assert.NotEqual(file, other._AITrackExcelPath);
        }
        using (var again = new AITrackWriter { folder = folder, series = "--autoplay 30 --runs 3" })
        {
            // The clock has moved on to 7:00, but the matching series text leads back to the 6:40
            // file.
            again.InitTrackFile(new DateTime(2026, 12, 27, 7, 0, 0));
            Assert.Equal(file, again._AITrackExcelPath);
            // Entries are (level, run). The cut row for run 1 has only four fields and does not
            // count, so run 1 has to be played again.
            Assert.Equal([(30, 2)], again.played);
            again.WriteLevelTrack(Numbered(3));
            again.WriteLevelTrack(Numbered(1));
            again.Complete();
        }
        // Rows were written in the order 2, 3, 1 but stand by run number once the series is
        // complete.
        Assert.Equal(["1", "2", "3"], File.ReadAllLines(file).Skip(1).Select(l => l.Split('\t')[0]));
        // A leftover of the cut row would show here as a line with fewer than 18 fields.
        Assert.All(File.ReadAllLines(file), l => Assert.Equal(18, l.Split('\t').Length));

        using var after = new AITrackWriter { folder = folder, series = "--autoplay 30 --runs 3" };
        after.InitTrackFile(new DateTime(2026, 12, 27, 7, 0, 0));
        Assert.NotEqual(file, after._AITrackExcelPath);
        Assert.Empty(after.played);
    }

    /// <summary>
    /// Tabs do not split, and a comma at the end adds no empty field. In the third case the doubled
    /// quotes become single ones, the next quote closes the field, and "tail" is skipped up to the
    /// comma.
    /// </summary>
    [Theory]
    [InlineData("a,b,", new[] { "a", "b" })]
    [InlineData("1\t30\t是", new[] { "1\t30\t是" })]
    [InlineData("\"x,\"\"y\"\"\"tail,z", new[] { "x,\"y\"", "z" })]
    public void The_reader_splits_at_commas(string line, string[] fields)
    {
        using var reader = new CsvFileReader(new MemoryStream(Encoding.UTF8.GetBytes(line + "\n")));
        var row = new CsvRow { "old", "old", "old", "old" };
        // The row arrives with four old entries; ReadRow has to clear them, or the shorter results
        // would keep some.
        Assert.True(reader.ReadRow(row));
        Assert.Equal(fields, row);
        Assert.Equal(line, row.LineText);
        // At the end of the stream the reader returns false, which is the signal to stop.
        Assert.False(reader.ReadRow(row));
    }

    private static Result Numbered(int index) => new()
    {
        index = index,
        level = 30,
        succeed = true,
        score = 4,
        star = 5,
        moves = 6,
        leftMoves = 7,
        skill_use_number = 8,
        objectiveCollected = 9,
        objectiveRequired = 10,
        colorChanged = 11,
        lineBombUsedNum = 12,
        roundBombUsedNum = 13,
        triLineBombUsedNum = 14,
        doubleBombUsedNum = 16,
        triRoundBombUsedNum = 17,
        starBombUsedNum = 18,
        rainBombUsedNum = 19,
    };
}
