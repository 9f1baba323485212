/*
 * Checks how palette data is saved to and loaded from an XML file, including its layout, broken
 * input, failed writes and backups. Sample supplies data with known names and colours; tests save
 * it with SaveData and read it back with LoadData or, through Text, as raw XML. Both calls report
 * with a number: 1 for done, 0 for nothing to save or no file found, -1 for failure. The files
 * live in the test host's file system, under its data folder.
 */
using System.Globalization;
using System.Text;
using Tintarium;
using Zera.Tests.Support;

namespace Zera.Tests.App.Game.Palette;

public class PaletteFileTests
{
    private const string Folder = "Library/";
    private const string FilePath = Folder + TintariumUtil.DataFileName;

    private static TintariumData Sample()
    {
        // Starts at version 1.0, written as 1, so that loading can be seen to raise it to
        // LatestVersion.
        var data = new TintariumData("Tintarium", 1.0) { CurrentViewingLibrary = 1 };
        var warm = new ColorLibrary(true, "Warm", 0, new ColorValues(0.9f, 0.3f, 0.1f, 1));
        // A third cannot be held exactly in a float, so it shows whether enough digits are written
        // to read the same value back.
        warm.ColorEntries.Add(new ColorValues(1f / 3, 0.123456789f, 0.5f, 1));
        warm.ColorEntries.Add(new ColorValues(0.25f, 0.75f, 0.1f, 0.5f));
        data.Libraries.Add(warm);
        data.Libraries.Add(new ColorLibrary(true, "Empty", 1, new ColorValues()));
        var sunset = new ColorPalette(true, "Sunset");
        sunset.Colors.Add(new ColorValues(0.95f, 0.6f, 0.2f, 1));
        data.ColorPalettes.Add(sunset);
        data.Settings.BackupFileName = "Tintarium_backup";
        data.Settings.ExcludeEmptyLibraries = true;
        return data;
    }

    private static string Text(TestHost host, string path) =>
        Encoding.UTF8.GetString(host.Files.ReadAllBytes(Path.Combine(host.Files.DataFolder, path)));

    [Fact]
    public void The_file_round_trips_under_a_comma_decimal_culture_in_the_serializer_layout()
    {
        var before = CultureInfo.CurrentCulture;
        // The German format uses a decimal comma, so numbers written with the current culture
        // would come out as 0,33333334 instead of 0.33333334.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            using var host = new TestHost();
            host.Inside(() =>
            {
                var data = Sample();
                Assert.Equal(1, TintariumUtil.SaveData(data, Folder, flush: true));
                var xml = Text(host, FilePath);

                Assert.StartsWith("<?xml version=\"1.0\" encoding=\"utf-8\"?>", xml);
                Assert.Contains("xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\"", xml);
                Assert.Contains("xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\"", xml);
                Assert.Contains("<R>0.33333334</R>", xml);
                Assert.Contains("<FileVer>1</FileVer>", xml);
                Assert.Contains("<DeleteVerifyAction>DeleteAnything</DeleteVerifyAction>", xml);
                Assert.DoesNotContain("PaletteWidth", xml);
                // Sample sets no backup path, and an unset path leaves its element out.
                Assert.DoesNotContain("<BackupFilePath", xml);
                var order = new[] { "<FileName>", "<Settings>", "<Libraries>", "<ColorLibrary>", "<ColorEntries>", "<ColorValues>", "<Index>", "<ColorPalettes>", "<ColorPalette>", "<Colors>", "<CurrentViewingLibrary>", "<FileVer>" };
                // IndexOf gives the first place of each tag; when the offsets equal their own
                // sorted copy, the tags stand in the listed order.
                Assert.Equal(order.Select(e => xml.IndexOf(e, StringComparison.Ordinal)).Order(), order.Select(e => xml.IndexOf(e, StringComparison.Ordinal)));
                var settings = new[] { "<DeleteVerifyAction>", "<Autosave>", "<ExcludeEmptyLibraries>", "<BackupFileName>", "<BackUp>", "<DefaultCreateColor>", "<DefaultCreateLabel>" };
                Assert.Equal(settings.Select(e => xml.IndexOf(e, StringComparison.Ordinal)).Order(), settings.Select(e => xml.IndexOf(e, StringComparison.Ordinal)));

                Assert.Equal(1, TintariumUtil.LoadData(FilePath, out var back, createIfMissing: false));
                Assert.NotNull(back);
                Assert.Equal(TintariumUtil.LatestVersion, back.FileVer);
                Assert.Equal(1, back.CurrentViewingLibrary);
                Assert.Equal(data.Libraries.Select(l => (l.ID, l.Name, l.Index)), back.Libraries.Select(l => (l.ID, l.Name, l.Index)));
                Assert.Equal(Colours(data.Libraries[0].ColorEntries), Colours(back.Libraries[0].ColorEntries));
                Assert.Equal(Colours([data.Libraries[0].Label]), Colours([back.Libraries[0].Label]));
                Assert.Equal(data.ColorPalettes.Select(p => (p.ID, p.Name)), back.ColorPalettes.Select(p => (p.ID, p.Name)));
                Assert.Equal(Colours(data.ColorPalettes[0].Colors), Colours(back.ColorPalettes[0].Colors));
                Assert.Equal((true, true, "Tintarium_backup"), (back.Settings.Autosave, back.Settings.ExcludeEmptyLibraries, back.Settings.BackupFileName));
                Assert.Equal(Colours([data.Settings.DefaultCreateLabel]), Colours([back.Settings.DefaultCreateLabel]));
            });
        }
        finally
        {
            // Put back even after a failed assertion, so that later tests do not inherit the
            // German format.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Turns colours into tuples, which compare by value, so lists from separately built objects
    /// can be checked for exact equality.
    /// </summary>
    private static IEnumerable<(float, float, float, float)> Colours(IEnumerable<ColorValues> list) => list.Select(c => (c.R, c.G, c.B, c.A));

    [Theory]
    [InlineData("external entity", """<?xml version="1.0"?><!DOCTYPE d [<!ENTITY x SYSTEM "file:///etc/passwd">]><TintariumData><FileName>&x;</FileName></TintariumData>""")]
    [InlineData("entity expansion", """<?xml version="1.0"?><!DOCTYPE d [<!ENTITY a "aaaaaaaaaa"><!ENTITY b "&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;">]><TintariumData><FileName>&b;</FileName></TintariumData>""")]
    [InlineData("truncated", """<?xml version="1.0"?><TintariumData><FileName>Tin""")]
    [InlineData("other root", """<?xml version="1.0"?><Something><FileName>x</FileName></Something>""")]
    [InlineData("unknown enumeration", """<?xml version="1.0"?><TintariumData><Settings><BackUp>Sometimes</BackUp></Settings></TintariumData>""")]
    [InlineData("not a number", """<?xml version="1.0"?><TintariumData><CurrentViewingLibrary>one</CurrentViewingLibrary></TintariumData>""")]
    [InlineData("not XML", "\u0000\u0001binary")]
    public void A_malformed_or_hostile_file_loads_as_a_failure_with_no_data(string why, string content)
    {
        using var host = new TestHost();
        host.Inside(() =>
        {
            host.Files.CreateDirectory(Path.Combine(host.Files.DataFolder, "Library"));
            host.Files.WriteAllBytes(Path.Combine(host.Files.DataFolder, FilePath), Encoding.UTF8.GetBytes(content));
            // Even with createIfMissing set, a file that exists but cannot be read gives -1 and no
            // data; it is not treated as a missing one. The case name is the message shown when
            // the check fails.
            Assert.True(TintariumUtil.LoadData(FilePath, out var data, createIfMissing: true) == -1, why);
            Assert.Null(data);
        });
    }

    [Fact]
    public void A_failed_save_leaves_the_old_file_whole()
    {
        var faulty = new FaultyFileSystem(new MemoryFileSystem());
        using var host = new TestHost(faulty);
        host.Inside(() =>
        {
            var data = Sample();
            // The first save creates the file, so the counted save below replaces an existing one,
            // as the saves in the loop do.
            Assert.Equal(1, TintariumUtil.SaveData(data, Folder, flush: false));

            data.ColorPalettes[0].Name = "Changed";
            // Counts the changes one successful save makes; the loop then fails change 1, 2 and so
            // on up to that number.
            faulty.Count();
            Assert.Equal(1, TintariumUtil.SaveData(data, Folder, flush: false));
            var changes = faulty.Changes;

            // Fail each change of a save in turn: the save reports it, and the file reads back as before.
            for (var n = 1; n <= changes; n++)
            {
                data.ColorPalettes[0].Name = "Sunset";
                // Each round first saves "Sunset" without a fault, so the old content is known
                // before the save that fails.
                Assert.Equal(1, TintariumUtil.SaveData(data, Folder, flush: false));
                data.ColorPalettes[0].Name = "Changed";
                faulty.Arm(n, FaultyFileSystem.Fault.Fail);
                Assert.Equal(-1, TintariumUtil.SaveData(data, Folder, flush: false));
                // Confirms that the armed fault was hit, so the -1 comes from the change under
                // test.
                Assert.True(faulty.Struck);
                Assert.Equal(1, TintariumUtil.LoadData(FilePath, out var back, createIfMissing: false));
                Assert.Equal("Sunset", back!.ColorPalettes[0].Name);
            }
            // Guards the loop: with no changes counted it would run no rounds and prove nothing.
            Assert.True(changes >= 3);
        });
    }

    [Fact]
    public void Saves_that_have_nothing_to_write_or_repeat_an_id_say_so()
    {
        using var host = new TestHost();
        host.Inside(() =>
        {
            Assert.Equal(0, TintariumUtil.SaveData(null, Folder, flush: true));
            // Data fresh from the parameterless constructor is treated like null: there is nothing
            // to write, so the result is 0.
            Assert.Equal(0, TintariumUtil.SaveData(new TintariumData(), Folder, flush: true));

            var twins = Sample();
            // Two libraries with the same id make the save fail when flush is true, while the same
            // data saves with flush false.
            twins.Libraries[1].ID = twins.Libraries[0].ID;
            Assert.Equal(-1, TintariumUtil.SaveData(twins, Folder, flush: true));
            Assert.Equal(1, TintariumUtil.SaveData(twins, Folder, flush: false));

            // A missing file returns 0 either way. With createIfMissing the new data is written to
            // the default path, not to the one asked for, so the second load still finds nothing
            // there.
            Assert.Equal(0, TintariumUtil.LoadData("Missing/Tintarium.xml", out var made, createIfMissing: true));
            Assert.Equal(("Tintarium", 1.1), (made!.FileName, made.FileVer));
            Assert.True(host.Files.FileExists(Path.Combine(host.Files.DataFolder, TintariumUtil.DefaultSavePath + TintariumUtil.DataFileName)));
            Assert.Equal(0, TintariumUtil.LoadData("Missing/Tintarium.xml", out var none, createIfMissing: false));
            Assert.Null(none);
        });
    }

    [Fact]
    public void An_automatic_backup_is_written_beside_and_a_missing_backup_folder_is_forgotten()
    {
        using var host = new TestHost();
        host.Inside(() =>
        {
            var data = Sample();
            data.Settings.BackUp = TintariumSettings.BackUpType.Automatic;
            data.Settings.BackupFilePath = "Backups";
            Assert.Equal(1, TintariumUtil.SaveData(data, Folder, flush: false));
            // The folder does not exist yet: the save itself succeeds, but the backup path is
            // cleared and has to be set again below.
            Assert.Null(data.Settings.BackupFilePath);

            host.Files.CreateDirectory(Path.Combine(host.Files.DataFolder, "Backups"));
            data.Settings.BackupFilePath = "Backups";
            Assert.Equal(1, TintariumUtil.SaveData(data, Folder, flush: false));
            Assert.Equal(1, TintariumUtil.LoadData("Backups/Tintarium_backup.xml", out var backup, createIfMissing: false));
            // The backup carries the backup name inside as well, where the main data is called
            // Tintarium, and keeps the same palette id.
            Assert.Equal("Tintarium_backup", backup!.FileName);
            Assert.Equal(data.ColorPalettes[0].ID, backup.ColorPalettes[0].ID);
        });
    }
}
