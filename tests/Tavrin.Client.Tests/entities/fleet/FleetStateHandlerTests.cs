/*
 * Runs the fleet state machine with one own unit at the origin and one enemy at a chosen distance,
 * and checks the messages sent at each check. Rig wires the services and records state changes and
 * battle ends as short strings in one list, so their relative order is tested too. The machine
 * exists only after the start-up steps complete, and it moves by at most one state per check.
 * Tests therefore call Check once for each transition on the way to battle.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Startup;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Tests.Entities;

public class FleetStateHandlerTests
{
    /// <summary>Player3 is hostile to everyone else; the other slots stand neutral.</summary>
    private sealed class Player3Hostile : IFactionHandler
    {
        /// <summary>
        /// The relation depends on the order of the arguments: (Player3, Player1) is hostile, while
        /// (Player1, Player3) and (Player3, Player3) are neutral.
        /// </summary>
        public FactionRelation GetRelationBetweenPlayers(PlayerSlot first, PlayerSlot second) =>
            first == PlayerSlot.Player3 && second != PlayerSlot.Player3 ? FactionRelation.Hostile : FactionRelation.Neutral;

        public void SetFactionRelation(PlayerSlot first, PlayerSlot second, FactionRelation newRel)
        {
        }

        public void ClearRelations()
        {
        }
    }

    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            DIContainer.RegisterImplementation<IEntityControlSystem>(World.Ecs);
            DIContainer.RegisterImplementation<IGameStartHandler>(Start);
            // Gives entries such as "Battle Sarvek": the new state, then the faction sent with it.
            World.Hub.Register<MsgFleetActionStateChanged>(this, m => Sent.Add($"{m.NewFleetState} {m.NewFactionType}"));
            World.Hub.Register<MsgFleetBattleOver>(this, _ => Sent.Add("BattleOver"));
            Handler = new FleetStateHandler();
            var init = Handler.Initialize([]);
            while (init.MoveNext())
            {
            }
            Own = World.Spawn("1", slot: PlayerSlot.Player1);
            Enemy = World.Spawn("2", slot: PlayerSlot.Player3);
            DIContainer.OverwriteImplementation<IFactionHandler>(new Player3Hostile());
            Own.CurPosition = Vector3.Zero;
            // Starts far outside the distances used by the tests, so the first check finds no
            // enemy near.
            EnemyAt(1000);
        }

        public UnitWorld World { get; } = new();

        public FakeStartHandler Start { get; } = new();

        public FleetStateHandler Handler { get; }

        public TavrinEntity Own { get; }

        public TavrinEntity Enemy { get; }

        public List<string> Sent { get; } = [];

        /// <summary>
        /// The own unit stands at the origin, so z is also the distance between the two.
        /// </summary>
        public void EnemyAt(float z) => Enemy.CurPosition = new Vector3(0, 0, z);

        /// <summary>One check of the state machine, as the two-second tick region runs it.</summary>
        public List<string> Check()
        {
            // Emptied first, so the result holds this check's messages alone.
            Sent.Clear();
            Handler.Tick(FleetStateHandler.TickSpeed);
            // A copy, because the next check clears the shared list.
            return Sent.ToList();
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void NothingRunsBeforeTheStartUpStepsAndTheFirstCheckRoams()
    {
        using var rig = new Rig();

        Assert.Same(rig.Handler, DIContainer.GetImplementationFor<IFleetStateHandler>());
        // Both steps are asked for in a single request.
        Assert.Equal([InitStep.PlayerData, InitStep.PCG], rig.Start.Requests.Single());
        Assert.Null(rig.Handler.MyStateMachine);
        // Ticking without a state machine must be harmless and silent.
        Assert.Empty(rig.Check());

        rig.Start.CompleteTitleData();
        Assert.Equal(["Roaming None"], rig.Check());
        // Nothing changed since the last check, so nothing is sent: messages mark transitions, not
        // states.
        Assert.Empty(rig.Check());
    }

    [Fact]
    public void AnApproachingEnemyLeadsThroughCloseToBattleIntoBattleAndOutOnlyBeyond250()
    {
        using var rig = new Rig();
        rig.Start.CompleteTitleData();
        rig.Enemy.Model.Config!.GetCompOfType<ECC_Base>()!.Faction = Faction.Sarvek;
        // Uses up the first "Roaming None", which would otherwise appear in the first step.
        rig.Check();

        // Checked in order: (enemy distance before the check, messages of that check).
        (float Z, string[] Sent)[] steps =
        [
            (120, ["CloseToBattle None"]),
            (40, ["Battle Sarvek"]),
            (200, []),
            (260, ["BattleOver", "Roaming None"]),
            (40, ["CloseToBattle None"]),
            (40, ["Battle Sarvek"]),
        ];
        // Leaving a battle takes more distance than entering it: at 200 the battle goes on, at 260
        // it ends. The enemy then returns straight to 40, yet one check still passes through
        // CloseToBattle, which is why 40 appears twice at the end.
        foreach (var (z, sent) in steps)
        {
            rig.EnemyAt(z);
            Assert.Equal(sent, rig.Check());
        }
        Assert.Equal(FleetState.Battle, rig.Handler.MyStateMachine!.CurrentStateType);
    }

    /// <summary>
    /// The Threx row is the unmapped case: it yields Oskaran only because the test records that
    /// type just before the last check.
    /// </summary>
    [Theory]
    [InlineData(Faction.Sarvek, FactionType.Sarvek)]
    [InlineData(Faction.Ulmek, FactionType.Ulmek)]
    [InlineData(Faction.P1, FactionType.P1)]
    [InlineData(Faction.Vethari, FactionType.Vethari)]
    [InlineData(Faction.Threx, FactionType.Oskaran)]
    [InlineData(Faction.Oskaran, FactionType.Oskaran)]
    public void TheBattleCarriesTheEnemysMappedFactionAndUnmappedOnesKeepTheRecordedOne(Faction faction, FactionType sent)
    {
        using var rig = new Rig();
        rig.Start.CompleteTitleData();
        rig.Enemy.Model.Config!.GetCompOfType<ECC_Base>()!.Faction = faction;
        // Three checks are needed to reach battle: this one roams, the one at 40 gets close to
        // battle, and the asserted one enters it.
        rig.Check();
        rig.EnemyAt(40);
        rig.Check();
        // Recorded before this check; a faction without a name of its own leaves it.
        rig.Handler.SetNewFactionType(FactionType.Oskaran);

        Assert.Equal([$"Battle {sent}"], rig.Check());
    }

    [Fact]
    public void WithoutTheFactionServiceEveryRangeTestFailsAndTheBattleEndsAtTheNextCheck()
    {
        using var rig = new Rig();
        rig.Start.CompleteTitleData();
        rig.Check();
        rig.EnemyAt(40);
        rig.Check();
        // The third check puts the fleet in battle, so there is one to end below.
        rig.Check();

        DIContainer.UnregisterImplementationForType<IFactionHandler>();
        // The enemy is still at 40, so the battle ends because no relation can be looked up, not
        // because of distance.
        Assert.Equal(["BattleOver", "Roaming None"], rig.Check());
        // Ending the battle also resets the recorded faction.
        Assert.Equal(FactionType.None, rig.Handler.GetCurrentFaction());
    }
}
