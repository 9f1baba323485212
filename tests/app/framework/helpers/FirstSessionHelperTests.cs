/*
 * Checks when a pause ends the player's first session. The helper is told of pauses and resumes
 * through CheckAppIsPaused and measures the gap on the host's calendar, which the tests move by
 * hand. The result is stored, so the first test opens a second host on the same file system to see
 * that it lasts.
 */
using Microsoft.Extensions.Time.Testing;
using Zantrel.Helpers;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.Helpers;

public class FirstSessionHelperTests
{
    [Fact]
    public void A_long_pause_on_the_calendar_ends_the_first_session_and_a_short_one_does_not()
    {
        var calendar = new FakeTimeProvider(new DateTimeOffset(2026, 12, 29, 12, 0, 0, TimeSpan.Zero));
        var files = new MemoryFileSystem();
        using (var t = new TestHost(files, calendar: calendar))
        {
            t.Start(new SceneDefinition("Main", () => []));
            t.Inside(() =>
            {
                Assert.True(FirstSessionHelper.IsFirstSession());
                // A resume with no pause before it must be harmless; there is no start time to
                // measure from.
                FirstSessionHelper.CheckAppIsPaused(false);
                FirstSessionHelper.CheckAppIsPaused(true);
                // 299 s, just under five minutes, keeps the session, while the 6 minutes below end
                // it. The two pauses are judged separately.
                calendar.Advance(TimeSpan.FromSeconds(299));
                FirstSessionHelper.CheckAppIsPaused(false);
                Assert.True(FirstSessionHelper.IsFirstSession());

                // The game clock stands still through a pause; the calendar does not.
                FirstSessionHelper.CheckAppIsPaused(true);
                calendar.Advance(TimeSpan.FromMinutes(6));
                FirstSessionHelper.CheckAppIsPaused(false);
                Assert.False(FirstSessionHelper.IsFirstSession());
            });
            Assert.Equal(["End first session!"], t.Lines);
        }

        // Over for good, also in the next run.
        using var next = new TestHost(files, calendar: calendar);
        next.Start(new SceneDefinition("Main", () => []));
        next.Inside(() =>
        {
            Assert.False(FirstSessionHelper.IsFirstSession());
            FirstSessionHelper.CheckAppIsPaused(true);
            calendar.Advance(TimeSpan.FromHours(1));
            FirstSessionHelper.CheckAppIsPaused(false);
        });
        // An hour's pause logs nothing here, because the session was already over when this run
        // began.
        Assert.Empty(next.Lines);
    }

    [Fact]
    public void A_pause_in_the_calendars_last_minute_stops_nothing_and_never_ends_the_session()
    {
        // One minute before the end of what DateTimeOffset can hold. Adding a few minutes to the
        // pause's start would overflow and throw, so the limit must be compared without such a
        // sum. The 59 s below stay within range.
        var calendar = new FakeTimeProvider(new DateTimeOffset(9999, 12, 31, 23, 59, 0, TimeSpan.Zero));
        using var t = new TestHost(calendar: calendar);
        t.Start(new SceneDefinition("Main", () => []));
        t.Inside(() =>
        {
            FirstSessionHelper.CheckAppIsPaused(true);
            calendar.Advance(TimeSpan.FromSeconds(59));
            FirstSessionHelper.CheckAppIsPaused(false);
            Assert.True(FirstSessionHelper.IsFirstSession());
        });
    }
}
