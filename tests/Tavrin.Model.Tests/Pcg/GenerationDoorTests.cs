/*
 * Checks that generated missions and faction quests depend on the content and the clock alone. Two
 * wrappers are built separately from the same title data, and what they generate is compared as
 * text. The clock is held still and the console captured for the whole test, so time cannot cause
 * a difference and logged errors are noticed.
 */
using Tavrin.Model.Geometry;
using Tavrin.Model.Logging;
using Tavrin.Model.Pcg;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Model.Pcg.StarSystems;
using Tavrin.Model.Timing;

namespace Tavrin.Model.Tests.Pcg;

public class GenerationDoorTests
{
    private static readonly Vector3 FactionSystem = new(12f, 0f, -4.5f);

    /// <summary>
    /// Without title data the wrapper gets the bundled content. Initialize runs before the wrapper
    /// is handed out, so callers can generate at once.
    /// </summary>
    internal static TavrinPCGWrapper NewWrapper(IDictionary<string, string>? titleData = null)
    {
        var wrapper = new TavrinPCGWrapper();
        wrapper.Initialize(TavrinPCGWrapper.GetPCGConfigData(titleData ?? PcgFixtures.BundledTitleData()));
        return wrapper;
    }

    /// <summary>
    /// The override lasts until the result is disposed, so callers hold it in a using declaration.
    /// </summary>
    internal static IDisposable On8December2026() =>
        ModelClock.Override(new FixedTime(new DateTimeOffset(2026, 12, 8, 15, 30, 0, TimeSpan.Zero)));

    /// <summary>
    /// Every mission of every star system becomes one line, in the order of the ids, so comparing
    /// two lists also compares that order.
    /// </summary>
    private static List<string> AllMissionJson(TavrinPCGWrapper wrapper)
    {
        var texts = new List<string>();
        foreach (var position in wrapper.StarSystemDC!.GetIds())
        {
            foreach (var mission in wrapper.GetStarSystem(position)!.Missions)
            {
                texts.Add(mission.Id + " " + MissionDataJson.Serialize(wrapper.GetMissionData(wrapper.GetMissionObject(mission.Id))!));
            }
        }

        return texts;
    }

    [Fact]
    public void EveryPlacedMissionAndFactionQuestOfTheBundledContentGeneratesAlikeInTwoFreshWrappers()
    {
        using var capture = ModelConsole.Capture();
        using var day = On8December2026();
        var first = NewWrapper();
        var second = NewWrapper();

        var texts = AllMissionJson(first);
        Assert.Equal(texts, AllMissionJson(second));
        Assert.DoesNotContain(capture.Lines, l => l.StartsWith("[PCG] ERROR", StringComparison.Ordinal));

        foreach (var position in first.StarSystemDC!.GetIds())
        {
            var quests = first.GetFactionQuests(position);
            Assert.Equal(5, quests.Count);
            // The wrappers create separate objects, so the quests are compared through their text
            // dumps.
            Assert.Equal(quests.Select(ObjectDump.ToText), second.GetFactionQuests(position).Select(ObjectDump.ToText));
        }

        Assert.DoesNotContain(capture.Lines, l => l.StartsWith("[PCG] ERROR", StringComparison.Ordinal) || l.StartsWith("[PCG] Could not", StringComparison.Ordinal));
    }
}

/// <summary>
/// Both the time and the zone are fixed, so the local date does not depend on the machine. Timers
/// and timestamps still come from the base class and run on real time.
/// </summary>
internal sealed class FixedTime(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
