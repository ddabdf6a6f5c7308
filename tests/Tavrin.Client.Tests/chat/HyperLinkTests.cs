/*
 * Covers chat hyperlinks from three sides: their text form, the steps they run, and the choice of
 * link for a quest. Each test gets a fresh LinkWorld, whose Center creates or parses links and
 * whose recorders list the UI, chat and backend calls made. Most checks compare that whole list in
 * order, so a missing, extra or swapped call fails. The quest cases live in the s_quests table and
 * share one theory, which arranges the world, runs the quest's link and compares the calls.
 */
using System.Numerics;
using Tavrin.Client.Chat;
using Tavrin.Client.Tests.UI.Missions.Quests;
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Model.Items;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;
using ModelVector3 = Tavrin.Model.Geometry.Vector3;

namespace Tavrin.Client.Tests.Chat;

/// <summary>Links as chat text, their steps, and the quest links' way to a goal.</summary>
public sealed class HyperLinkTests : IDisposable
{
    /// <summary>
    /// Calls expected before a link opens a particular element on a map; cases that show only the
    /// system map expect CloseRegion -65 instead of -66. This field must stay above s_quests, whose
    /// initialiser spreads it: static fields are initialised in textual order, and it would still
    /// be null there otherwise.
    /// </summary>
    private static readonly string[] s_closeForMap = ["IPopupManager.CloseAllPopups", "IUIManager.CloseRegion -66", "IUINavigation.LeaveFlagshipView"];

    private readonly LinkWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A null expectation means the text is refused. Accepted text has exactly three parts
    /// separated by "::", with the exact-case prefix and one of the two invite kinds. The last part
    /// may be empty, but it must be there: "hyperlink::GroupInvite::" parses and
    /// "hyperlink::GroupInvite" does not. MoveTo and Quest are refused although links of those
    /// kinds can write such text.
    /// </summary>
    [Theory]
    [InlineData("hyperlink::GroupInvite::abc", "hyperlink::GroupInvite::abc")]
    [InlineData("hyperlink::MissionInvite::m7", "hyperlink::MissionInvite::m7")]
    [InlineData("hyperlink::GroupInvite::", "hyperlink::GroupInvite::")]
    [InlineData("hyperlink::GroupInvite", null)]
    [InlineData("hyperlink::GroupInvite::a::b", null)]
    [InlineData("hyperlink::Mission::5", null)]
    [InlineData("hyperlink::MoveTo::(1.0, 2.0, 3.0)", null)]
    [InlineData("hyperlink::Quest::", null)]
    [InlineData("hyperlink::groupinvite::abc", null)]
    [InlineData("Hyperlink::GroupInvite::abc", null)]
    [InlineData("hello", null)]
    [InlineData("", null)]
    public void ChatTextParsesBackOnlyToInvites(string text, string? expected)
    {
        var parsed = _world.Center.TryParseHyperLink(text, out var link);

        Assert.Equal(expected != null, parsed);
        // Also checks the round trip, since an accepted link must write back the very text it was
        // read from; a refused one leaves link null.
        Assert.Equal(expected, link?.Serialize());
    }

    [Fact]
    public void LinksWriteTheirChatTextAndColouredText()
    {
        _world.Texts.Rows["m7"] = "Seven";
        _world.Texts.Rows["st_1"] = "Station One";
        var group = _world.Center.GetForGroupInvite("abc");
        var invite = _world.Center.GetForMissionInvite("m7");
        // The Id only selects the display name from the text rows; the serialized form carries the
        // target alone, with one decimal per coordinate.
        var move = new MoveToHyperLink(new MoveToHyperLink.Config { Target = new Vector3(1, 2, 3), Id = "st_1" });
        var far = new MoveToHyperLink(new MoveToHyperLink.Config { Target = new Vector3(12, -3.5f, 7) });

        Assert.Equal("<color=#3366bb>Click to join my group!</color>", group.TextRTF);
        Assert.Equal("Join my mission: Seven", invite.TextRaw);
        Assert.Equal("hyperlink::MoveTo::(1.0, 2.0, 3.0)", move.Serialize());
        Assert.Equal("Station One", move.TextRaw);
        Assert.Equal("hyperlink::MoveTo::(12.0, -3.5, 7.0)", far.Serialize());
        Assert.Equal("hyperlink::Quest::", new QuestHyperLink(new QuestHyperLink.Config()).Serialize());
        // A goal link without a text form gives an empty string and logs an error rather than
        // throwing.
        Assert.Equal("", new QuestGoalHyperLink_Buy(new QuestGoal(QuestGoalType.Buy)).Serialize());
        Assert.True(_world.Fx.Has(LogKind.Error, "Serialize hyperlink for QuestGoal \"Buy\" not implemented"));
        // The helper looks only at how the text begins, so it accepts "hyperlinkish" and rejects a
        // leading space. A true result does not mean that TryParseHyperLink will accept the text.
        Assert.True(HyperLinkHelper.IsSerializedHyperlink("hyperlinkish"));
        Assert.False(HyperLinkHelper.IsSerializedHyperlink(" hyperlink::GroupInvite::abc"));
    }

    [Fact]
    public void GroupInviteJoinsOnlyOutsideAGroupAndAlwaysShowsTheGroupTab()
    {
        var link = _world.Center.GetForGroupInvite("abc");

        // No answer is set for IsInGroup yet, so the link takes the path of a player outside a
        // group: join first, then switch the tab.
        Assert.Equal(["ITavrinChat.JoinGroup abc", "IUIManager.SwitchToChatTab Group"], _world.Run(link));
        _world.Chat.Answers["get_IsInGroup"] = () => true;
        // The same link runs again with the player in a group; the join drops out and the tab
        // switch stays.
        Assert.Equal(["IUIManager.SwitchToChatTab Group"], _world.Run(link));
        // Each GetSteps call builds a new object, so one run does not share its steps with
        // another.
        Assert.NotSame(link.GetSteps(), link.GetSteps());
    }

    [Fact]
    public void MoveToOpensTheElementInTheSystemOrTheSystemOnTheGalaxyMap()
    {
        // The z value is off by about 0.000001 on purpose: the link must still treat the target as
        // the current system, so an exact comparison of the coordinates would break this test.
        _world.Player.CurrentFleet.CurrentSystemId = new Vector3(1, 2, 3.000001f);
        var here = new MoveToHyperLink(new MoveToHyperLink.Config { Target = new Vector3(1, 2, 3), Id = "st_1" });
        var there = new MoveToHyperLink(new MoveToHyperLink.Config { Target = new Vector3(12, -3.5f, 7), Id = "st_2" });

        Assert.Equal([.. s_closeForMap, "ShowSystem (1.0, 2.0, 3.0)", "IMessageDispatcher.ShoutMessage MsgAutoOpenMission st_1"], _world.Run(here));
        // For another system the galaxy map is loaded, and the message names the system by its
        // coordinates, "[12.00, -3.50, 7.00]", not by the Id st_2.
        Assert.Equal(
            [.. s_closeForMap, "IGameContextManager.LoadOverviewContext Galaxy", "IMessageDispatcher.ShoutMessage MsgAutoOpenMission [12.00, -3.50, 7.00]"],
            _world.Run(there));
    }

    [Fact]
    public void AMissionInviteOfAnUnknownMissionWarnsAndDoesNothing()
    {
        // Only m7 is known, so its invite travels there, while m9 makes no calls and leaves a
        // warning.
        _world.Systems.Missions["m7"] = new MissionObject { IdOverride = "m7" };

        Assert.Equal(["ITravelHandler.TravelToTarget m7"], _world.Run(_world.Center.GetForMissionInvite("m7")));
        Assert.Empty(_world.Run(_world.Center.GetForMissionInvite("m9")));
        Assert.True(_world.Fx.Has(LogKind.Warning, "[HyperLink] Unknown mission m9"));
    }

    /// <summary>The quest cases: what the world holds, the quest's step (type, parameters, progress) and the calls its link makes.</summary>
    private static readonly Dictionary<string, (Action<LinkWorld> Arrange, (QuestGoalType, object?[], float)[] Goals, string[] Calls)> s_quests = new()
    {
        ["pay affordable"] = (w => w.Player.Inventory.TryAdd(new Currency(new ItemType("CR", ItemClass.Resource, 1, Rarity.Common) { StackSize = 0 }, 500)),
            [(QuestGoalType.Pay, ["Id", "CR", "Amount", "100"], 0f)], ["IBackendServiceConnection.AdvanceQuest q1"]),
        ["pay unaffordable"] = (_ => { }, [(QuestGoalType.Pay, ["Id", "CR", "Amount", "100"], 0f)], []),
        ["complete mission"] = (_ => { }, [(QuestGoalType.CompleteMission, ["Id", "Story-01-01"], 0f)],
            [.. s_closeForMap, "ShowSystem (1.0, 2.0, 3.0)", "IMessageDispatcher.ShoutMessage MsgAutoOpenMission Story-01-01"]),
        ["scan before goto"] = (w => w.Player.CurrentFleet.CurrentSystemId = new Vector3(4, 5, 6),
            [(QuestGoalType.Scan, ["Id", "x"], 0f), (QuestGoalType.Goto, ["Target", "[1,2,3]"], 0f)],
            ["IPopupManager.CloseAllPopups", "IUIManager.CloseRegion -65", "IUINavigation.LeaveFlagshipView", "ShowSystem (4.0, 5.0, 6.0)"]),
        ["done goto and statistic"] = (w => w.Player.CurrentFleet.CurrentSystemId = new Vector3(4, 5, 6),
            [(QuestGoalType.Goto, ["Target", "[1,2,3]"], 1f), (QuestGoalType.Statistic, ["Id", "Kills"], 0f)],
            ["IPopupManager.CloseAllPopups", "IUIManager.CloseRegion -65", "IUINavigation.LeaveFlagshipView", "ShowSystem (4.0, 5.0, 6.0)"]),
        ["pirate ships to destroy: the scanned pirate stronghold"] = (w => Raid(w, "f2"),
            [(QuestGoalType.Statistic, ["Id", "ShipsDestroyedP1", "Total", "10"], 0f)],
            [.. s_closeForMap, "ShowSystem (4.0, 5.0, 6.0)", "IMessageDispatcher.ShoutMessage MsgAutoOpenMission f2"]),
        ["pirates done, a strike mission open: the strike mission"] = (w => Raid(w, "f2", "s1"),
            [(QuestGoalType.Statistic, ["Id", "ShipsDestroyedP1", "Total", "25"], 1f), (QuestGoalType.Statistic, ["Id", "MissionsDoneStrke", "Total", "1"], 0f)],
            [.. s_closeForMap, "ShowSystem (4.0, 5.0, 6.0)", "IMessageDispatcher.ShoutMessage MsgAutoOpenMission s1"]),
        ["pirate ships to destroy, no stronghold scanned: the system map"] = (w => Raid(w),
            [(QuestGoalType.Statistic, ["Id", "ShipsDestroyedP1", "Total", "10"], 0f)],
            ["IPopupManager.CloseAllPopups", "IUIManager.CloseRegion -65", "IUINavigation.LeaveFlagshipView", "ShowSystem (4.0, 5.0, 6.0)"]),
        ["ships to destroy: the first scanned generated mission"] = (w => Raid(w, "f2", "g1"),
            [(QuestGoalType.Statistic, ["Id", "ShipsDestroyed", "Total", "10"], 0f)],
            [.. s_closeForMap, "ShowSystem (4.0, 5.0, 6.0)", "IMessageDispatcher.ShoutMessage MsgAutoOpenMission g1"]),
        ["done goto and done statistic"] = (_ => { }, [(QuestGoalType.Goto, ["Target", "[1,2,3]"], 1f), (QuestGoalType.Statistic, ["Id", "Kills"], 1f)], []),
        ["craft frigate on station"] = (w => w.StationLoaded = true, [(QuestGoalType.Craft, ["Id", "frigate"], 0f)],
            ["IUINavigation.EnterInternalModuleView Factory, im_shipyard_01_t1"]),
        ["craft frigate in space"] = (w => w.Systems.Station = new MissionObject { IdOverride = "st_9", SystemSeed = new ModelVector3(9, 9, 9) },
            [(QuestGoalType.StartCraft, ["Id", "frigate"], 0f)],
            [.. s_closeForMap, "IGameContextManager.LoadOverviewContext Galaxy", "IMessageDispatcher.ShoutMessage MsgAutoOpenMission [9.00, 9.00, 9.00]"]),
        ["craft frigate without stations"] = (_ => { }, [(QuestGoalType.Craft, ["Id", "frigate"], 0f)], []),
        ["craft unknown item"] = (_ => { }, [(QuestGoalType.Craft, ["Id", "nothing"], 0f)], ["IUINavigation.EnterInternalModuleView Refinery,"]),
        ["upgrade on station"] = (w => w.StationLoaded = true, [(QuestGoalType.Craft, ["Category", "Upgrade"], 0f)], ["IUINavigation.EnterExternalView"]),
        ["officer in flagship view"] = (w => w.UIState = UIStateFlag.InternalView, [(QuestGoalType.Equip, ["Type", "Officer"], 0f)],
            ["IUINavigation.LeaveFlagshipView", "IUINavigation.EnterInternalModuleView Bridge,"]),
        ["equip unknown type"] = (_ => { }, [(QuestGoalType.Equip, ["Type", "X"], 0f)], []),
        ["buy on station"] = (w => w.StationLoaded = true, [(QuestGoalType.Buy, ["Id", "CR"], 0f)], ["IPopupManager.ShowMinorPopup Shop shop_market, null"]),
        ["collect"] = (_ => { }, [(QuestGoalType.CollectQuest, ["Type", "Side"], 0f)], ["IUINavigation.EnterInternalModuleView Bridge, Log"]),
    };

    /// <summary>
    /// The player's system at (4, 5, 6) with a generated mission, two pirate strongholds and a strike mission; the
    /// <paramref name="scanned"/> ones are on its map.
    /// </summary>
    private static void Raid(LinkWorld w, params string[] scanned)
    {
        var seed = new ModelVector3(4, 5, 6);
        // The fleet stands in the system that holds the missions, so a link to one of them shows
        // that system and does not go through the galaxy map.
        w.Player.CurrentFleet.CurrentSystemId = new Vector3(4, 5, 6);
        var system = new Tavrin.Model.Pcg.StarSystems.StarSystemData { Seed = seed };
        // List order matters, because a link takes the first scanned mission that suits the goal.
        // With f2 and g1 scanned, "ShipsDestroyed" leads to g1, which comes first, while
        // "ShipsDestroyedP1" passes over g1 by its mode and f1 as not scanned, and ends at f2.
        foreach (var (id, mode) in new[] { ("g1", MissionMode.Generated), ("f1", MissionMode.Faction), ("f2", MissionMode.Faction), ("s1", MissionMode.Strike) })
            system.Missions.Add(new MissionObject { IdOverride = id, MissionMode = mode, SystemSeed = seed });
        w.Systems.System = system;
        // With no ids given nothing is scanned, and a pirate goal falls back to the plain system
        // map.
        w.Player.Scanned.UnionWith(scanned);
    }

    /// <summary>
    /// Only the names are handed to xUnit, which gives each case a readable name; the rows hold
    /// delegates, which cannot be serialized as test data, so the test looks them up by key.
    /// </summary>
    public static TheoryData<string> QuestCases => [.. s_quests.Keys];

    /// <summary>
    /// A goal with progress 1 counts as done and is skipped. In "done goto and statistic" the Goto
    /// is at 1, so the Statistic goal decides and the system map opens; when both are at 1, no call
    /// is made. An open goal that cannot be served, such as a payment of 100 CR without any CR,
    /// also makes no calls.
    /// </summary>
    [Theory]
    [MemberData(nameof(QuestCases))]
    public void AQuestLeadsToItsFirstOpenGoal(string name)
    {
        var (arrange, goals, calls) = s_quests[name];
        // Makes "frigate" a known ship with the frigate tag, which leads its craft goals to the
        // shipyard; the id "nothing" stays unknown, and that case expects the Refinery.
        _world.Items.Types["frigate"] = new ItemType("frigate", ItemClass.Ship, 1, Rarity.Common) { Tags = new([ItemTag.Capital_Frigate]) };
        var quest = QuestRig.Quest("q1", QuestState.Active, MissionMode.Side, goals);
        // Missions are looked up by the goal object itself, so the quest has to be built first.
        // Only the first goal gets one, which the "complete mission" case opens at (1, 2, 3).
        _world.Systems.GoalMissions[quest.Steps[0].Goals[0]] = new MissionObject { IdOverride = "Story-01-01", SystemSeed = new ModelVector3(1, 2, 3) };
        // Runs after the shared setup, so a case can add to it or override it.
        arrange(_world);

        // Drops whatever the arranging recorded, since the assertion compares the complete list.
        _world.Calls.Clear();
        _world.Center.ExecuteForQuest(quest);

        Assert.Equal(calls, _world.Calls);
    }

    [Fact]
    public void WithoutStationsThereIsNoStationLinkAndAnUnknownEquipTypeIsLogged()
    {
        // The world starts without a station, so the result is null and a warning is logged;
        // callers have to handle the null.
        Assert.Null(_world.Center.GetForClosestStation());
        Assert.True(_world.Fx.Has(LogKind.Warning, "[HyperLinkCenter] No station found"));

        // The "equip unknown type" case only shows that no call is made; this adds that the type
        // is named in an error.
        _world.Center.ExecuteForQuest(QuestRig.Quest("q2", QuestState.Active, MissionMode.Side, [(QuestGoalType.Equip, ["Type", "X"], 0f)]));
        Assert.True(_world.Fx.Has(LogKind.Error, "QuestGoal equip hyperlink: No behavior defined for type X"));
    }
}
