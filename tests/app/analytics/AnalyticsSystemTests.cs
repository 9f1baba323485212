/*
 * Checks two parts of the analytics adapter base class that need no running game: the mask that
 * decides whether an event key is let through, and the merging of extra parameters into an event's
 * own. The mask cases live in a table that one theory feeds through a MemoryAnalyticSystem, and
 * the merge is called directly.
 */
using Zantrel.Analytics;
using Zera.Engine;
using static Zantrel.Analytics.AnalyticsSystem.EventsMaskType;

namespace Zera.Tests.App.Analytics;

public class AnalyticsSystemTests
{
    /// <summary>
    /// Members and custom entries both match as prefixes: zq_level_ covers zq_level_opened and
    /// zq_level_completed_30, but not zq_user_level, where "level" comes later in the key. A match
    /// blocks the key under NotTrackThisEvents and admits it under TrackOnlyThisEvents. An empty
    /// platform list leaves the mask in force, as the first rows show on Android.
    /// </summary>
    public static TheoryData<AnalyticsSystem.EventsMaskType, AnalyticsEvents[], string[], RuntimePlatform[], string, bool> Masks => new()
    {
        // mode, members, custom prefixes, platforms, key, admitted (running on Android)
        { NotTrackThisEvents, [], [], [], "zq_level_started", true },
        { NotTrackThisEvents, [AnalyticsEvents.zq_level_], [], [], "zq_level_opened", false },
        { NotTrackThisEvents, [AnalyticsEvents.zq_level_], [], [], "zq_level_completed_30", false },
        { NotTrackThisEvents, [AnalyticsEvents.zq_level_], [], [], "zq_loading_start", true },
        { NotTrackThisEvents, [AnalyticsEvents.zq_level_], [], [], "zq_user_level", true },
        { TrackOnlyThisEvents, [AnalyticsEvents.zq_level_], [], [], "zq_level_failed", true },
        { TrackOnlyThisEvents, [AnalyticsEvents.zq_level_], [], [], "zq_level_completed_30", true },
        { TrackOnlyThisEvents, [AnalyticsEvents.zq_level_], [], [], "zq_popup_opened", false },
        { TrackOnlyThisEvents, [], ["Button"], [], "ButtonClick", true },
        { TrackOnlyThisEvents, [], ["Button"], [], "RewardedVideoClick", false },
        { NotTrackThisEvents, [], ["Rewarded"], [], "RewardedVideoClick", false },
        // An empty entry, or a stored value no member has, matches nothing in either mode.
        { TrackOnlyThisEvents, [], [""], [], "ButtonClick", false },
        { NotTrackThisEvents, [], [""], [], "ButtonClick", true },
        { TrackOnlyThisEvents, [(AnalyticsEvents)5], [], [], "5", false },
        { NotTrackThisEvents, [(AnalyticsEvents)5], [], [], "5", true },
        // Off the listed platforms a block list passes everything and a pass list nothing.
        { NotTrackThisEvents, [AnalyticsEvents.zq_level_], [], [RuntimePlatform.IPhone], "zq_level_opened", true },
        { TrackOnlyThisEvents, [AnalyticsEvents.zq_level_], [], [RuntimePlatform.IPhone], "zq_level_opened", false },
        { TrackOnlyThisEvents, [AnalyticsEvents.zq_level_], [], [RuntimePlatform.IPhone, RuntimePlatform.Android], "zq_level_opened", true },
        { NotTrackThisEvents, [AnalyticsEvents.zq_level_], [], [RuntimePlatform.Android], "zq_level_opened", false },
    };

    [Theory]
    [MemberData(nameof(Masks))]
    public void The_mask_admits_keys_by_prefix_on_its_platforms(AnalyticsSystem.EventsMaskType mode, AnalyticsEvents[] members, string[] custom,
        RuntimePlatform[] platforms, string key, bool admitted)
    {
        // The lists are copied into the adapter, so a row of the table is not shared with the
        // object under test.
        var system = new MemoryAnalyticSystem { EventsMaskMode = mode, EventsMask = [.. members], EventsMaskCustom = [.. custom], EventsMaskPlatforms = [.. platforms] };
        Assert.Equal(admitted, system.Admits(key, RuntimePlatform.Android));
    }

    [Fact]
    public void Merging_adds_only_missing_keys_in_order_and_ignores_a_missing_side()
    {
        var general = new OrderedDictionary<string, object> { ["b"] = 1, ["a"] = "kept" };
        // "a" is present on both sides and keeps its own value "kept". "z" and "c" are appended as
        // they come, after the existing keys and unsorted, which gives b, a, z, c.
        AnalyticsSystem.MergeParameters(general, new Dictionary<string, object> { ["z"] = 3, ["a"] = "other", ["c"] = 4 });
        Assert.Equal(["b=1", "a=kept", "z=3", "c=4"], general.Select(p => p.Key + "=" + p.Value));

        // A null on either side must neither throw nor change the other side, so the four entries
        // from the first merge remain.
        AnalyticsSystem.MergeParameters(general, null);
        AnalyticsSystem.MergeParameters(null, general);
        Assert.Equal(4, general.Count);
    }
}
