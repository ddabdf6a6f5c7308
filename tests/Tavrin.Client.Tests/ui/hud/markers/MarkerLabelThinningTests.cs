/*
 * Checks which labels MarkerLabelThinning.Decide leaves visible and which rank MarkerLabelRank.Of
 * gives a marker. Each case lists labels with their boxes, the HUD panels or marker icons in their
 * way, and the keys expected to stay. Decide writes its answer into a bool array that runs
 * parallel to the labels; the tests turn it into a sorted string of keys, so the order of the
 * input does not matter to the comparison.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Tests.UI.Hud.Markers;

/// <summary>Which of the map's labels keep their room when they crowd each other and the HUD.</summary>
public class MarkerLabelThinningTests
{
    // A label 80×16 at x, y (pixels, y up).
    private static Rect2 At(float x, float y) => new(x, y, 80, 16);

    /// <summary>
    /// Takes the key first for readable cases. Text and owner are left out, so these labels test
    /// only rank, earlier visibility, distance, key and room.
    /// </summary>
    private static MarkerLabel L(string key, int rank, float distance, Rect2 box, bool wasShown = false) => new(rank, wasShown, distance, key, box);

    /// <summary>
    /// Rank decides first; within a rank come earlier visibility, then distance, then key. Boxes
    /// are 80 wide, so a label at x 88 leaves a gap of 8 to one at 0: enough to stay, too little to
    /// come back, while 93 leaves 13 and is enough. That difference keeps a label from flickering
    /// at the limit. In the last case b (60 to 140) loses to a (0 to 80), so c at 120 has only a
    /// hidden neighbour and is shown.
    /// </summary>
    public static TheoryData<string, MarkerLabel[], Rect2[], string> Cases => new()
    {
        { "apart, both shown", [L("a", 2, 10, At(0, 0)), L("b", 2, 10, At(200, 0))], [], "a b" },
        { "over each other, the lower rank wins whatever the distance",
            [L("belt", MarkerLabelRank.Belt, 1, At(0, 0)), L("main", MarkerLabelRank.MainMission, 50, At(20, 4))], [], "main" },
        { "same rank, the nearer wins", [L("far", 2, 30, At(0, 0)), L("near", 2, 5, At(20, 4))], [], "near" },
        { "same rank, one shown before keeps its room against a nearer newcomer",
            [L("far", 2, 30, At(0, 0), wasShown: true), L("near", 2, 5, At(20, 4))], [], "far" },
        { "same rank and distance, the key decides the same way each frame", [L("b", 2, 10, At(0, 0)), L("a", 2, 10, At(20, 4))], [], "a" },
        { "a label under a HUD panel is hidden", [L("a", 0, 10, At(0, 0)), L("b", 2, 10, At(300, 0))], [new Rect2(-10, -10, 50, 50)], "b" },
        { "a label closer to a panel than its padding is hidden", [L("a", 2, 10, At(0, 0), wasShown: true)], [new Rect2(82, 0, 40, 40)], "" },
        { "a shown label 8 px from another keeps its room", [L("a", 1, 10, At(0, 0), wasShown: true), L("b", 2, 10, At(88, 0), wasShown: true)], [], "a b" },
        { "a hidden label 8 px from another stays hidden: it needs more room to come back",
            [L("a", 1, 10, At(0, 0), wasShown: true), L("b", 2, 10, At(88, 0))], [], "a" },
        { "a hidden label 13 px from another comes back", [L("a", 1, 10, At(0, 0), wasShown: true), L("b", 2, 10, At(93, 0))], [], "a b" },
        { "a hidden label takes no room: the one after it is shown",
            [L("a", 0, 10, At(0, 0)), L("b", 1, 10, At(60, 0)), L("c", 2, 10, At(120, 0))], [], "a c" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheLabelsThatMatterMoreKeepTheirRoom(string description, MarkerLabel[] labels, Rect2[] covers, string expected)
    {
        // One slot per label, at the same index. The keys are read back through that index, so the
        // array must be as long as the labels.
        var shown = new bool[labels.Length];
        MarkerLabelThinning.Decide(labels, covers, shown, [], []);
        var drawn = string.Join(" ", labels.Where((_, i) => shown[i]).Select(l => l.Key).Order(StringComparer.Ordinal));
        Assert.True(expected == drawn, $"{description}: expected \"{expected}\", drawn \"{drawn}\"");
    }

    /// <summary>
    /// Adds the text and owner that the rules for namesakes and icons need. The labels count as
    /// hidden before.
    /// </summary>
    private static MarkerLabel Named(string key, string text, int owner, Rect2 box, int rank = 2, float distance = 10) =>
        new(rank, false, distance, key, box, text, owner);

    /// <summary>
    /// A mark hides a label unless both carry the same owner number, and rank does not help against
    /// it. The namesakes at y 0 and 60 have 44 pixels between them, so they do not touch, yet only
    /// the nearer one stays; at (400, 300) both do. In the last case the mark at 10 to 18 hides the
    /// first label, which then no longer counts against its namesake.
    /// </summary>
    public static TheoryData<string, MarkerLabel[], MarkerMark[], string> MarkCases => new()
    {
        { "a label over another marker's icon is hidden", [Named("a", "Convoy Guard", 1, At(0, 0))], [new MarkerMark(2, new Rect2(30, 4, 12, 12))], "" },
        { "a label over the star's disc is hidden, whatever its rank",
            [Named("main", "Convoy Guard", 1, At(0, 0), MarkerLabelRank.MainMission)], [new MarkerMark(7, new Rect2(-40, -40, 90, 90))], "" },
        { "a label keeps its room over its own marker's icon", [Named("a", "Patrol", 1, At(0, 0))], [new MarkerMark(1, new Rect2(30, 4, 12, 12))], "a" },
        { "an icon clear of the label leaves it", [Named("a", "Patrol", 1, At(0, 0))], [new MarkerMark(2, new Rect2(200, 0, 12, 12))], "a" },
        { "two places of one name side by side show the name once",
            [Named("near", "Pirate Stronghold", 1, At(0, 0), distance: 5), Named("far", "Pirate Stronghold", 2, At(0, 60), distance: 9)], [], "near" },
        { "two places of one name far apart show it twice",
            [Named("a", "Pirate Stronghold", 1, At(0, 0)), Named("b", "Pirate Stronghold", 2, At(400, 300))], [], "a b" },
        { "two names side by side both show", [Named("a", "Pirate Stronghold", 1, At(0, 0)), Named("b", "Patrol", 2, At(0, 60))], [], "a b" },
        { "a hidden label of one name does not hide its namesake",
            [Named("hidden", "Pirate Stronghold", 1, At(0, 0), rank: 0), Named("b", "Pirate Stronghold", 2, At(0, 60))], [new MarkerMark(9, new Rect2(10, 4, 8, 8))], "b" },
    };

    [Theory]
    [MemberData(nameof(MarkCases))]
    public void ALabelKeepsClearOfTheOtherMarkersAndOfItsNamesake(string description, MarkerLabel[] labels, MarkerMark[] marks, string expected)
    {
        var shown = new bool[labels.Length];
        MarkerLabelThinning.Decide(labels, [], marks, shown, [], []);
        var drawn = string.Join(" ", labels.Where((_, i) => shown[i]).Select(l => l.Key).Order(StringComparer.Ordinal));
        Assert.True(expected == drawn, $"{description}: expected \"{expected}\", drawn \"{drawn}\"");
    }

    /// <summary>
    /// m1 and m2 tie on rank and distance, so the key picks m1. m2 is then hidden and takes no
    /// room, which leaves m3 a gap of 20 to m1. m4 overlaps m3 and loses by rank, although it is
    /// the nearest.
    /// </summary>
    [Fact]
    public void TheOrderOfTheListDoesNotChangeWhoIsShown()
    {
        var labels = new[] { L("m1", 2, 10, At(0, 0)), L("m2", 2, 10, At(30, 0)), L("m3", 2, 12, At(100, 0)), L("m4", 3, 1, At(130, 0)) };
        var expected = Shown(labels);
        var reversed = labels.Reverse().ToArray();
        Assert.Equal(expected, Shown(reversed));
        // Pins the actual answer, since two equally wrong results would pass the comparison above.
        Assert.Equal("m1 m3", expected);

        static string Shown(MarkerLabel[] labels)
        {
            var shown = new bool[labels.Length];
            MarkerLabelThinning.Decide(labels, [], shown, [], []);
            return string.Join(" ", labels.Where((_, i) => shown[i]).Select(l => l.Key).Order(StringComparer.Ordinal));
        }
    }

    /// <summary>
    /// The kind of location sets the rank, and for a mission its mode does too. A plain location
    /// and a marker without any location both end at Body.
    /// </summary>
    public static TheoryData<string, FloatingElementConfigComponent[], int> Ranks => new()
    {
        { "star system", [new FloatingElementConfig_StarSystem(), Location(new ContextDisplay_StarSystemConfig())], MarkerLabelRank.Place },
        { "station", [Location(new ContextDisplay_StationConfig())], MarkerLabelRank.Place },
        { "belt", [Location(new ContextDisplay_BeltConfig())], MarkerLabelRank.Belt },
        { "main mission", [Location(new ContextDisplay_MissionConfig { MissionObject = Mission(MissionMode.Main) })], MarkerLabelRank.MainMission },
        { "side mission", [Location(new ContextDisplay_MissionConfig { MissionObject = Mission(MissionMode.Side) })], MarkerLabelRank.Mission },
        { "planet", [new FloatingElementConfig_CelestialBody(), Location(new ContextDisplay_LocationConfig())], MarkerLabelRank.Body },
        { "no location", [], MarkerLabelRank.Body },
    };

    [Theory]
    [MemberData(nameof(Ranks))]
    public void AMarkersLabelIsRankedByWhatItMarks(string description, FloatingElementConfigComponent[] payloads, int rank)
    {
        var config = new FloatingElementConfig();
        foreach (var payload in payloads)
            config.AddComponent(payload);
        Assert.True(rank == MarkerLabelRank.Of(config), $"{description}: expected rank {rank}, got {MarkerLabelRank.Of(config)}");
    }

    private static FloatingElementConfig_LocationIndicator Location(ContextDisplay_LocationConfig location) => new() { LocationConfig = location };

    private static MissionObject Mission(MissionMode mode) => new(1, default, default, mode, "m");
}
