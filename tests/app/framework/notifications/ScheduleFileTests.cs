/*
 * Writes a damaged schedule and a good backup into an in-memory file system, then creates
 * DesktopLocalNotifications and checks that it reads the backup and keeps the damaged text under
 * another name.
 */
using Zera.Platform.Notifications;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.Notifications;

/// <summary>The schedule file as a hand or another tool may leave it: whatever it holds, the game starts.</summary>
public class ScheduleFileTests
{
    /// <summary>
    /// One entry of the pending list, not a whole file; the test wraps it to make the backup.
    /// </summary>
    private const string Good = """{"id":1,"showAt":"2026-12-30T12:00:00.0000000Z","title":"t","message":"m","channel":"c"}""";

    /// <summary>
    /// The cases are a null date, an empty date, a number as title, a last id beyond the range of
    /// an int, an object in place of the list, an array as root, and a missing last id.
    /// </summary>
    [Theory]
    [InlineData("""{"lastId":1,"pending":[{"id":1,"showAt":null,"title":"t","message":"m","channel":"c"}]}""")]
    [InlineData("""{"lastId":1,"pending":[{"id":1,"showAt":"","title":"t","message":"m","channel":"c"}]}""")]
    [InlineData("""{"lastId":1,"pending":[{"id":1,"showAt":"2026-12-30T12:00:00Z","title":7,"message":"m","channel":"c"}]}""")]
    [InlineData("""{"lastId":1e12,"pending":[]}""")]
    [InlineData("""{"lastId":1,"pending":{}}""")]
    [InlineData("""[1,2]""")]
    [InlineData("""{"pending":[]}""")]
    public void A_damaged_schedule_is_set_aside_and_the_backup_read(string damaged)
    {
        var files = new MemoryFileSystem();
        files.CreateDirectory(files.DataFolder);
        var path = Path.Combine(files.DataFolder, DesktopLocalNotifications.FileName);
        files.PutText(path, damaged);
        files.PutText(path + ".bak", """{"lastId":1,"pending":[""" + Good + "]}");

        var notifications = new DesktopLocalNotifications(files, TimeProvider.System);

        Assert.Equal("t", Assert.Single(notifications.Pending).Title);
        Assert.Contains(files.AllFiles, f => f.Contains(DesktopLocalNotifications.FileName + ".damaged-", StringComparison.Ordinal));
    }
}
