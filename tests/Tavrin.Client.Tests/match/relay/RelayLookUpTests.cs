/*
 * Checks what a relay operation does when the unit, player or alliance it names cannot be found,
 * and which values some messages carry when all goes well. The theory maps a short operation name
 * to one relay call, runs it in a fresh RelayWorld, ticks once and compares two texts: the
 * warnings and errors written, and the messages shouted. The fact sends goals, a decal and a
 * mission spot and reads the resulting messages back after one tick. The expected texts are exact,
 * so a changed log wording or an extra shout fails a row.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Tests.Match.Relay;

public class RelayLookUpTests
{
    /// <summary>
    /// The prefix under which the relay of RelayWorld logs, made of the namespace and class name of
    /// CountingRelay. It has to follow if that class is renamed or moved.
    /// </summary>
    private const string Sender = "Tavrin.Client.Tests.Match.Relay.CountingRelay: ";
    /// <summary>
    /// Shared by the rows in which unit "9" is looked up and missing. It already holds the "E "
    /// mark that the test puts before an error, and rows with a second line join it with " | ".
    /// </summary>
    private const string NoUnit9 = "E Unable to get unit with id: 9! Unit is not registered.";

    /// <summary>
    /// An operation whose unit, target, player or alliance is missing (unit "1" of the local Player1 exists, players 1
    /// and 3, no alliance): its log lines ("E" error, "W" warning, sender-prefixed) and what it still shouts after a tick.
    /// </summary>
    [Theory]
    [InlineData("move", "W Received set unit move target for non existing entity with id '9'", "")]
    [InlineData("position", "W Received unit position update for non existing entity with id '9'", "")]
    [InlineData("attack", "W Source for new attack-target is null! Source-Entity: 9", "")]
    [InlineData("collector target", "E Source for new collector-target is null! Source-Entity: 9", "")]
    [InlineData("unload without collector", NoUnit9 + " | W Unable to update unload target for collector with id: 9. Can't find entity with id.", "")]
    [InlineData("unload without target", NoUnit9, "1 MsgCollectorUnloadTargetChanged null")]
    [InlineData("repair without collector", NoUnit9, "")]
    [InlineData("repair without target", NoUnit9, "1 MsgCollectorRepairTargetChanged null")]
    [InlineData("formation", NoUnit9, "")]
    [InlineData("area", NoUnit9, "")]
    [InlineData("carry", NoUnit9, "")]
    [InlineData("pickup removed", NoUnit9 + " | E Unable to get unit with id: 8! Unit is not registered.", "")]
    [InlineData("removal", "E Unable to destroy unit with id: 9! Unit is not registered.", "")]
    [InlineData("damage", "W Cannot send event 'PlayerDealsDamage'. Unable to get player for slot: Player5", "")]
    [InlineData("repairs", "W Cannot send event 'PlayerRepairs'. Unable to get player for slot: Player5", "")]
    [InlineData("alliance join", "W Cannot add player to alliance with id: 4! Cannot find alliance for id. | W Cannot add player for slot Player5 to alliance with id: 4! Cannot find player for slot.", "")]
    [InlineData("alliance recovers", "W Cannot set recovers amount of alliance with id: 4! Cannot find alliance for id.", "")]
    [InlineData("alliance cooldown", "W Cannot set recover cooldown of alliance with id: 4! Cannot find alliance for id.", "")]
    [InlineData("recover time", "W Cannot set player recover time! Cannot find player for slot 5.", "")]
    [InlineData("interact without player", "W Cannot send player interact message! Can't find player for slot: 5", "")]
    [InlineData("interact without unit", NoUnit9 + " | W Cannot send player interact message! Can't get entity for id 9", "")]
    [InlineData("death state", "", "global MsgPlayerDeathStateChanged null")]
    [InlineData("skill state", "", "global MsgSkillStateChanged null")]
    [InlineData("visibility", NoUnit9, "")]
    public void AMissingLookUpWritesItsLineAndShoutsOnlyWhatMayCarryNothing(string operation, string lines, string shouted)
    {
        // Unit "1" is the one id that can be found here. Spawning it shouts messages of its own,
        // so the shouts are cleared before the operation. The log is not cleared, so a warning or
        // error from the set-up would show up in the comparison too.
        using var w = new RelayWorld();
        w.Spawn("1");
        w.Shouts.Clear();
        var r = w.Relay;
        // The switch only picks the call and runs nothing yet. A name in a row that has no arm
        // here throws, so a mistyped row cannot pass as an operation that did nothing.
        Action call = operation switch
        {
            "move" => () => r.HandleUnitMovePosSet("9", "1", Vector2.Zero, 0f),
            "position" => () => r.HandleUnitPositionUpdate("9", Vector2.Zero, 0f, 0f),
            "attack" => () => r.HandleUnitAttackTargetChanged("9", "1", 0),
            "collector target" => () => r.HandleCollectorTargetSet("9", "1"),
            "unload without collector" => () => r.HandleCollectorUnloadTargetSet("9", "1"),
            "unload without target" => () => r.HandleCollectorUnloadTargetSet("1", "9"),
            "repair without collector" => () => r.HandleCollectorRepairTargetChanged("9", "1"),
            "repair without target" => () => r.HandleCollectorRepairTargetChanged("1", "9"),
            "formation" => () => r.HandleSetSquadFormationType("9", FormationShape.Wall),
            "area" => () => r.HandleResCollAreaSet("9", Vector2.Zero),
            "carry" => () => r.HandleStartCarryEntity("9", "8"),
            "pickup removed" => () => r.HandlePickupRemoved("9", "8"),
            "removal" => () => r.HandleEntityRemoved("9", EntityRemoveReason.Killed),
            "damage" => () => r.HandlePlayerDealsDamage(PlayerSlot.Player5, 1f, 2f),
            "repairs" => () => r.HandlePlayerRepairs(PlayerSlot.Player5, 1f),
            "alliance join" => () => r.HandlePlayerJoinedAlliance(4, 5),
            "alliance recovers" => () => r.HandleAllianceRecoversAmountChanged(4, 1),
            "alliance cooldown" => () => r.HandleAllianceRecoverCDChanged(4, 1f),
            "recover time" => () => r.HandlePlayerRecoverTimeChanged(5, 1f),
            "interact without player" => () => r.HandlePlayerInteractedWithUnit(5, "1", 2),
            "interact without unit" => () => r.HandlePlayerInteractedWithUnit(1, "9", 2),
            "death state" => () => r.HandlePlayerDeathStateChanged(5, PlayerDeathState.InDeathState_Recovering),
            "skill state" => () => r.HandleSkillStateChanged(PlayerSlot.Player5, 0, 1),
            "visibility" => () => r.HandleUnitVisibilityUpdate("9", 3, true),
            _ => throw new ArgumentException(operation),
        };

        // The tick lets queued operations run as well; without it they would have neither logged
        // nor shouted, and rows that expect an empty text would prove nothing about them.
        call();
        w.Tick();

        // Keeps warnings and errors in the order they were written and cuts the sender off. A line
        // without the sender gets "unprefixed " instead, which matches no row, so the prefix
        // itself is tested too.
        var written = w.World.Fx.Recent.Where(l => l.Kind is LogKind.Error or LogKind.Warning)
            .Select(l => (l.Kind == LogKind.Error ? "E " : "W ") + (l.Text.StartsWith(Sender, StringComparison.Ordinal) ? l.Text[Sender.Length..] : "unprefixed " + l.Text));
        Assert.Equal(lines, string.Join(" | ", written));
        // The inner switch applies to the message alone and adds whether its target or player is
        // null. Unloading unit "1" at the missing "9" thus gives "1
        // MsgCollectorUnloadTargetChanged null": hub, message type, and the empty target.
        Assert.Equal(shouted, string.Join(", ", w.Shouts.Select(s => s.Hub + " " + s.Message.GetType().Name + s.Message switch
        {
            MsgCollectorUnloadTargetChanged m => m.Parameter1 == null ? " null" : " target",
            MsgCollectorRepairTargetChanged m => m.Parameter1 == null ? " null" : " target",
            MsgPlayerDeathStateChanged m => m.Player == null ? " null" : " player",
            MsgSkillStateChanged m => m.Player == null ? " null" : " player",
            _ => "",
        })));
    }

    /// <summary>
    /// The calls are made first and delivered by one tick, then each message is read back by its
    /// type.
    /// </summary>
    [Fact]
    public void GoalsDecalsAndInfoSpotsCarryTheirComputedAndPlacedValues()
    {
        using var w = new RelayWorld();

        // Progress is current divided by target, so 3 of 4 must arrive as 0.75. The update after
        // it has a target of 0, where a plain float division would give infinity; 0 is expected.
        w.Relay.HandlePlayerGoalAdded("g", 14, 3f, 4f);
        w.Relay.HandlePlayerGoalUpdated("g", 3f, 0f);
        // The decal and the spot get the same point (5, 7) to show that they are placed
        // differently: the decal at (5, 7, 0), the spot at (5, 0, 7).
        w.Relay.HandleDecalCreated("prop_Debris1", new Vector2(5, 7), 2);
        w.Relay.HandleMissionSpotSpawned(9, new Vector2(5, 7), 1.5f);
        w.Tick();

        var added = w.Last<MsgGoalAdded>();
        Assert.Equal((0.75f, (MissionStepTargetType)14), (added.ProgressNormalized, added.TypeEnum));
        // An enum value without a name prints as its number. The type 14 therefore passes through
        // the cast unchanged although the enum has no name for it.
        Assert.Equal("14", added.TypeEnum.ToString());
        Assert.Equal(0f, w.Last<MsgGoalUpdated>().ProgressNormalized);
        Assert.Equal(new Vector3(5, 7, 0), w.Last<MsgDecalCreated>().Position);
        var spot = w.Last<MsgInfoPosCreated>();
        Assert.Equal((new Vector3(5, 0, 7), 1.5f, 9), (spot.Position, spot.Size, spot.SpotId));
    }
}
