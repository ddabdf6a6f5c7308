/*
 * Exercises mission, quest and star system generation through TavrinPCGWrapper, mostly on the
 * bundled sheets, and checks that equal input gives equal content. Tests build a wrapper with
 * NewWrapper, ask it by position or id, and compare a second answer with the first: the same
 * instance while the wrapper keeps its content, an equal but new one after CleanUp or in a fresh
 * wrapper. Faction quests depend on the current day, so tests that name or compare them pin the
 * model clock with On8December2026 before asking. Tests that look at log lines open
 * ModelConsole.Capture before the calls that write them.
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
    /// <summary>
    /// The sheet lists a tier 0 Tr1 system at this position. Ids spell it with two decimals, as in
    /// "[12.00, 0.00, -4.50]", so the literals below must change along with it.
    /// </summary>
    private static readonly Vector3 s_factionSystem = new(12f, 0f, -4.5f);

    /// <summary>
    /// Null title data means the bundled sheets. Each call returns a wrapper that has generated
    /// nothing yet, which is what lets tests compare independent runs.
    /// </summary>
    internal static TavrinPCGWrapper NewWrapper(IDictionary<string, string>? titleData = null)
    {
        var wrapper = new TavrinPCGWrapper();
        wrapper.Initialize(TavrinPCGWrapper.GetPCGConfigData(titleData ?? PcgFixtures.BundledTitleData()));
        return wrapper;
    }

    /// <summary>
    /// The override lasts until the returned object is disposed, so callers hold it in a using
    /// declaration for the whole test.
    /// </summary>
    internal static IDisposable On8December2026() =>
        ModelClock.Override(new FixedTime(new DateTimeOffset(2026, 12, 8, 15, 30, 0, TimeSpan.Zero)));

    private static List<string> AllMissionJson(TavrinPCGWrapper wrapper)
    {
        var texts = new List<string>();
        foreach (var position in wrapper.StarSystemDC!.GetIds())
        {
            foreach (var mission in wrapper.GetStarSystem(position)!.Missions)
            {
                // The mission goes through its id and back instead of being passed on directly, so
                // the id lookup is exercised together with the generation.
                texts.Add(mission.Id + " " + MissionDataJson.Serialize(wrapper.GetMissionData(wrapper.GetMissionObject(mission.Id))!));
            }
        }

        return texts;
    }

    [Fact]
    public void EveryPlacedMissionAndFactionQuestOfTheBundledContentGeneratesAlikeInTwoFreshWrappers()
    {
        // Opened before the wrappers are built, so that error lines from their initialization are
        // caught as well as those from generation.
        using var capture = ModelConsole.Capture();
        using var day = On8December2026();
        var first = NewWrapper();
        var second = NewWrapper();

        var texts = AllMissionJson(first);
        // The second wrapper shares no generated content with the first, so equality here means
        // that the sheets and seeds alone decide the result.
        Assert.Equal(texts, AllMissionJson(second));
        Assert.DoesNotContain(capture.Lines, l => l.StartsWith("[PCG] ERROR", StringComparison.Ordinal));

        foreach (var position in first.StarSystemDC!.GetIds())
        {
            var quests = first.GetFactionQuests(position);
            Assert.Equal(5, quests.Count);
            // Quests are compared as dumped text because the two wrappers hold different
            // instances.
            Assert.Equal(quests.Select(ObjectDump.ToText), second.GetFactionQuests(position).Select(ObjectDump.ToText));
        }

        Assert.DoesNotContain(capture.Lines, l => l.StartsWith("[PCG] ERROR", StringComparison.Ordinal) || l.StartsWith("[PCG] Could not", StringComparison.Ordinal));
    }

    [Fact]
    public void FactionQuestsOfTheDayAreNamedByDayIndexAndSystemAndRebuildFromTheirIds()
    {
        using var day = On8December2026();
        var wrapper = NewWrapper();
        var quests = wrapper.GetFactionQuests(s_factionSystem);

        // A quest id is the day, the index within the day and the system's position, for instance
        // "12/8/2026_2_[12.00, 0.00, -4.50]" for the third quest.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => $"12/8/2026_{i}_[12.00, 0.00, -4.50]"), quests.Select(q => q.UniqueId));
        // This wrapper was never asked for the day's quests, so it has to rebuild each one from
        // what the id says.
        var fresh = NewWrapper();
        Assert.All(quests, q => Assert.Equal(ObjectDump.ToText(q), ObjectDump.ToText(fresh.GetGeneratedQuest(q.UniqueId))));
        // The wrapper that made the quest hands out the instance it already holds.
        Assert.Same(quests[0], wrapper.GetGeneratedQuest(quests[0].UniqueId));
        Assert.All(quests, q => Assert.Equal(MissionMode.Faction, q.Type));
        // No system is listed at this position, and the answer is an empty list, not null.
        Assert.Empty(wrapper.GetFactionQuests(new Vector3(3f, 0f, 3f)));
    }

    [Fact]
    public void AFactionQuestThatFailsIsLoggedAndLeftOut()
    {
        // The Scan template cannot be built into a step, so each of the day's five quests fails.
        // The failure must cost only the quest and a log line, never an exception.
        var titleData = PcgFixtures.With(("QuestTemplateData", new Dictionary<string, object>
        {
            ["scan"] = new Dictionary<string, string> { ["Tier"] = "0", ["QuestType"] = "Faction,Tr1", ["Weight"] = "1", ["GoalType"] = "Scan" },
        }));
        using var day = On8December2026();
        using var capture = ModelConsole.Capture();
        var quests = NewWrapper(titleData).GetFactionQuests(s_factionSystem);

        Assert.Empty(quests);
        // The en-US general date form, as the platform's culture data writes it (the space before AM may be a narrow one).
        var date = new DateTime(2026, 12, 8).ToString("G", System.Globalization.CultureInfo.GetCultureInfo("en-US"));
        Assert.StartsWith("12/8/2026 12:00:00", date, StringComparison.Ordinal);
        // The failure line gives position, index and date separated by slashes. Its position is
        // written as <12, 0, -4.5>, unlike the two-decimal form used in ids.
        Assert.Contains("[PCG] Could not generate quest <12, 0, -4.5>/0/" + date, capture.Lines);
        // One line for each of the five quests of the day, so one failure does not stop the
        // attempts after it.
        Assert.Equal(5, capture.Lines.Count(l => l.StartsWith("[PCG] Could not build step for template scan", StringComparison.Ordinal)));
    }

    [Fact]
    public void MissionsSharingASeedInTwoSystemsKeepTheirOwnContent()
    {
        var fixture = new MissionFixture { Mode = MissionMode.Generated }.Template("t");
        var wrapper = new TavrinPCGWrapper();
        wrapper.Initialize(fixture.Config());
        var a = fixture.System(new Vector3(12f, 0f, -4.5f));
        var b = fixture.System(new Vector3(-30f, 0f, 18f));
        // Set before generation, so that the two systems differ in faction as well as position and
        // mixed-up content would show in Allies.
        b.Faction = Faction.Threx;

        // System b is asked first. If content were kept by seed alone, the request for a would get
        // b's content back.
        var contentB = wrapper.GetGeneratedMission(b, b.MissionData.Missions[0])!;
        var contentA = wrapper.GetGeneratedMission(a, a.MissionData.Missions[0])!;

        Assert.Equal(new Vector3(-30f, 0f, 18f), contentB.SystemId);
        Assert.Equal(new Vector3(12f, 0f, -4.5f), contentA.SystemId);
        Assert.Equal((Faction.Threx, Faction.Tr1), (contentB.Config!.Allies, contentA.Config!.Allies));
        Assert.Same(contentA, wrapper.GetGeneratedMission(a, a.MissionData.Missions[0]));
        // CleanUp drops the kept content, so the same request afterwards builds a new instance.
        wrapper.CleanUp();
        Assert.NotSame(contentA, wrapper.GetGeneratedMission(a, a.MissionData.Missions[0]));
    }

    // Systems of the frozen sheets in which two missions share a seed: a generated and a belt mission,
    // the lobby and a belt mission, and a generated and a faction mission that also share their id.
    [Theory]
    [InlineData(-147f, 67f, 781462, MissionMode.Generated, MissionMode.Belt)]
    [InlineData(18f, -20f, 362818, MissionMode.Lobby, MissionMode.Belt)]
    [InlineData(-120f, -123f, 597795, MissionMode.Generated, MissionMode.Faction)]
    public void MissionsSharingASeedInOneSystemGetTheirOwnContent(float x, float z, int seed, MissionMode first, MissionMode second)
    {
        var position = new Vector3(x, 0f, z);
        // Collects the missions carrying the seed in the order lobby, generated, faction, belt,
        // station. The expected modes in the test data rely on that order, and the system must
        // have a lobby.
        List<MissionObject> Pair(TavrinPCGWrapper w)
        {
            var data = w.GetStarSystem(position)!.MissionData;
            var all = new[] { data.Lobby! }.Concat(data.Missions).Concat(data.FactionMissions).Concat(data.AsteroidBeltMissions).Concat(data.StationMissions);
            return all.Where(m => m.Seed == seed).ToList();
        }

        using var console = ModelConsole.Capture();
        var wrapper = NewWrapper(GoldenMissionTests.Fixture());
        var missions = Pair(wrapper);
        Assert.Equal(new[] { first, second }, missions.Select(m => m.MissionMode));

        var contents = missions.Select(m => wrapper.GetMissionData(m)!).ToList();
        Assert.Equal(new[] { first, second }, contents.Select(c => c.Config!.MissionMode));
        Assert.NotEqual(contents[0].Config!.TemplateId, contents[1].Config!.TemplateId);
        // Asked again after both were generated, the second mission still has its own content, so
        // neither replaced the other.
        Assert.Same(contents[1], wrapper.GetMissionData(missions[1]));

        // Asked the other way round, each mission gets the same content.
        var reversed = NewWrapper(GoldenMissionTests.Fixture());
        // Here the second mission is generated before the first, which shows that the content does
        // not depend on which of the two is asked for first.
        var other = Pair(reversed);
        Assert.Equal(MissionDataJson.Serialize(contents[1]), MissionDataJson.Serialize(reversed.GetMissionData(other[1])!));
        Assert.Equal(MissionDataJson.Serialize(contents[0]), MissionDataJson.Serialize(reversed.GetMissionData(other[0])!));

        // An id keeps naming the first mission that carries it, in the order lobby, generated, faction, belt, station.
        Assert.Same(missions[0], wrapper.GetMissionObject(missions[0].Id));
        // Only the generated and faction pair shares an id as well as a seed; in the other two
        // rows the ids differ.
        Assert.Equal(first == MissionMode.Generated && second == MissionMode.Faction, missions[0].Id == missions[1].Id);
    }

    /// <summary>
    /// Covers missing ids, ids without a separator, positions that cannot be read, and a readable
    /// position of a listed system with a seed that none of its missions has. Each gives null and
    /// no exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("nounderscore")]
    [InlineData("garbage_123456")]
    [InlineData("[0,0,0]_123456")]
    [InlineData("[1,2,\"x\"]_123456")]
    [InlineData("[1,2,null]_123456")]
    [InlineData("[12.00, 0.00, -4.50]_1")]
    public void UnknownMissionIdsGiveNone(string? id)
    {
        Assert.Null(NewWrapper().GetMissionObject(id));
    }

    [Fact]
    public void MissionIdsLeadToTheirPlacementAndContent()
    {
        var wrapper = NewWrapper();
        var system = wrapper.GetStarSystem(s_factionSystem)!;
        // A system may have no station mission, hence the null check further down; a belt mission
        // is required.
        var station = system.MissionData.StationMissions.FirstOrDefault();
        var belt = system.MissionData.AsteroidBeltMissions.First();

        Assert.Same(system.MissionData.Lobby, wrapper.GetMissionObject("[12.00, 0.00, -4.50]_lobby"));
        // A story mission is found by its plain id, without a position, and carries the seed -1.
        Assert.Equal(("Story-01-01", -1), (wrapper.GetMissionObject("Story-01-01")!.Id, wrapper.GetMissionObject("Story-01-01")!.Seed));
        Assert.Equal(MatchMode.MultiCoopOpen, wrapper.GetMatchMode(belt));
        // An id that leads to no mission falls back to Single.
        Assert.Equal(MatchMode.Single, wrapper.GetMatchMode("no_such", s_factionSystem));
        Assert.Empty(wrapper.GetMissionData(wrapper.GetMissionObject(system.MissionData.Lobby!.Id))!.Rewards.ItemTypes);
        if (station != null)
        {
            var content = wrapper.GetMissionData(station)!;
            Assert.Equal((MatchMode.MultiCoopOpen, false, 0), (content.Config!.MatchMode, content.Config.UseLineOfSight, content.Config.JoinWaitTime));
            Assert.Empty(content.ResourceSpots);
        }

        var goal = new QuestGoal(QuestGoalType.CompleteMission) { Params = { ["Id"] = belt.Id } };
        Assert.Same(belt, wrapper.GetMissionObjectForIdParameter(goal));
        Assert.True(system.MissionMatchesGoal(goal, belt));
        // The count belongs to the bundled content, so adding or removing a premade mission there
        // changes it.
        Assert.Equal(4, wrapper.GetCountOfPremadeMissions());
        Assert.Contains(belt, wrapper.GetPopulationTrackedMissions(s_factionSystem));
    }

    [Fact]
    public void StarSystemsComeFromTheSheetAndRegenerateAlikeAfterCleanUp()
    {
        var wrapper = NewWrapper();
        var system = wrapper.GetStarSystem(s_factionSystem)!;
        Assert.Equal((0, Faction.Tr1, SpectralClass.G), (system.Tier, system.Faction, system.StarConfig.SpectralClass));
        Assert.Same(system, wrapper.GetStarSystem(s_factionSystem));

        // Before CleanUp the same instance comes back; after it the system is generated anew and
        // must dump to the same text.
        wrapper.CleanUp();
        var again = wrapper.GetStarSystem(s_factionSystem)!;
        Assert.NotSame(system, again);
        Assert.Equal(ObjectDump.ToText(system), ObjectDump.ToText(again));

        // A position missing from the sheet still yields a system, with tier 0 and no faction, not
        // null.
        var unlisted = wrapper.GetStarSystem(new Vector3(3f, 0f, 3f))!;
        Assert.Equal((0, Faction.None, SpectralClass.O), (unlisted.Tier, unlisted.Faction, unlisted.StarConfig.SpectralClass));
    }

    [Fact]
    public void ARefusedConfigurationAnswersNoneAndEmptyEverywhere()
    {
        // The configuration row exists but has no fields, which makes the star system
        // configuration refused.
        var wrapper = NewWrapper(PcgFixtures.With(("StarSystemConfigData", new Dictionary<string, object> { ["1"] = new Dictionary<string, string>() })));
        using var capture = ModelConsole.Capture();

        Assert.Null(wrapper.GetStarSystem(s_factionSystem));
        Assert.Null(wrapper.GetMissionObject("[12.00, 0.00, -4.50]_lobby"));
        Assert.Empty(wrapper.GetFactionQuests(s_factionSystem));
        Assert.Empty(wrapper.GetPopulationTrackedMissions(s_factionSystem));
        Assert.Null(wrapper.GetGeneratedQuest("12/8/2026_0_[12.00, 0.00, -4.50]"));
        Assert.Equal(MatchMode.Single, wrapper.GetMatchMode("x_1", s_factionSystem));
        // Story missions do not hang on the star system configuration, so their content is still
        // available.
        Assert.NotNull(wrapper.GetMissionData(wrapper.GetMissionObject("Story-01-01")));
    }

    [Fact]
    public void StoredLogsTurnBackIntoThePlayersQuests()
    {
        using var day = On8December2026();
        var wrapper = NewWrapper();
        var factionQuest = wrapper.GetFactionQuests(s_factionSystem)[2];
        var titleData = PcgFixtures.BundledTitleData();
        var sheet = new QuestDataCenter();
        sheet.Setup(titleData);

        // The logs hold a generated quest, a quest of the sheet and an id that leads to no quest.
        // The last is skipped without spoiling the others.
        var states = new Dictionary<string, string> { [factionQuest.UniqueId] = "0:1:1", ["qm_002"] = "0:20:1", ["odd_1_notjson"] = "0:1" };
        // The wrapper passed in is a new one, so the faction quest has to be rebuilt from its id.
        var quests = sheet.LoadQuests(states, new[] { new QuestLine { UniqueId = "ql_intro", Step = 1, QuestIds = { "qm_001", "qm_002" } } }, NewWrapper());

        Assert.Equal(new[] { "qm_002", factionQuest.UniqueId, "qm_001" }, quests.Select(q => q.UniqueId));
        // qm_001 has no log; it comes in through the quest line, which already stands at step 1,
        // past that first id, and so it counts as collected.
        Assert.Equal(QuestState.Collected, quests[2].State);
        Assert.Equal("0:1:1", quests[1].GetJSON());
    }
}

/// <summary>
/// A clock that stands still. The local zone is fixed to UTC too, so that the calendar day does not
/// depend on the machine running the tests.
/// </summary>
internal sealed class FixedTime(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
