/*
 * Checks the fleet movement module between the travel handler and the backend. A travel starts
 * with OnBeforeTravel, which shouts a Started message and, for a real change of place, sends a
 * move to the backend. It ends with OnAfterTravel, whose awaiter is confirmed only once a Finished
 * message for the same target has come in or the move was refused. The two may come in either
 * order, so both are tested.
 */
using System.Numerics;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Startup.Flow;
using Tavrin.Client.Tests.World.Sequences;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.Player.Travel;

/// <summary>The fleet movement actor on a travel handler whose travel the test sets.</summary>
public sealed class FleetMovementTests : IDisposable
{
    private static readonly Vector3 s_here = new(1, 0, 1);
    private static readonly Vector3 s_system = new(5, 0, 5);
    private readonly StartupFixture _fx = new();
    private readonly JumpTravel _travel = new();
    private readonly FleetMovementModule _module = new();
    private readonly List<FleetMovementConfig> _shouted = [];

    public FleetMovementTests()
    {
        // The handler must be registered before Setup, because Setup adds the module to the actors
        // of that handler.
        DIContainer.RegisterImplementation<ITravelHandler>(_travel);
        _fx.Player.CurrentFleet = new Fleet { CommandUnit = new ShipInstance("f1", "Flagship_01"), PositionInSystem = s_here, CurrentSystemId = s_system };
        _fx.Global.Register<FleetMovementMsg>(this, m => _shouted.Add(m.config));
        _module.Setup();
    }

    /// <summary>
    /// The module leaves the travel handler before the fixture goes. Cleanup has to bear a second
    /// call, since one test makes it too.
    /// </summary>
    public void Dispose()
    {
        _module.Cleanup();
        _fx.Dispose();
    }

    private sealed class Awaiter : IConfirmAwaiter
    {
        public int Confirms;

        public void Confirm() => Confirms++;
    }

    /// <summary>
    /// EndPosition lies 10 units beyond TargetPosition, so a test can tell them apart: the backend
    /// gets the end position, while the Started message carries the target position.
    /// </summary>
    private static TravelTargetData Travel(string target, Vector3 position, Vector3 system) => new()
    {
        TargetId = target,
        TargetType = TravelTarget.Mission,
        StartPosition = s_here,
        TargetPosition = position,
        TargetSystemSeed = system,
        EndPosition = position + new Vector3(0, 0, 10),
        TravelTime = 3,
    };

    /// <summary>
    /// The system and position are fixed and match no travel in these tests, so the target id alone
    /// decides which travel is confirmed.
    /// </summary>
    private void Finished(string target) => _fx.Global.ShoutMessage(new FleetMovementMsg(new FleetMovementConfig
    {
        fleetId = "f1",
        system = new Vector3(7, 0, 7),
        position = new Vector3(2, 0, 3),
        targetId = target,
        state = FleetMovementConfig.State.Finished,
    }));

    /// <summary>Launches the travel; the awaiter of the launch is confirmed at once in every case.</summary>
    private void Launch(TravelTargetData data)
    {
        // OnBeforeTravel gets only the awaiter, so the travel has to be on the handler before the
        // call.
        _travel.CurrentTravel = data;
        var before = new Awaiter();
        _module.OnBeforeTravel(before);
        Assert.Equal(1, before.Confirms);
    }

    private Awaiter Arrive()
    {
        var after = new Awaiter();
        _module.OnAfterTravel(after);
        return after;
    }

    [Fact]
    public void TheModuleRegistersAsATravelActorAndLeavesOnCleanup()
    {
        Assert.Contains(_module, _travel.Actors);
        _module.Cleanup();
        Assert.DoesNotContain(_module, _travel.Actors);
    }

    [Fact]
    public void ATravelToTheFleetsOwnPlaceSendsNothingAndArrivesAtOnce()
    {
        // An offset of 1e-6 within the current system still counts as the same place. No backend
        // answer will come, so the arrival must not wait for one.
        Launch(Travel("M0", s_here + new Vector3(1e-6f, 0, 0), s_system));

        Assert.Empty(_fx.Backend.Moves);
        var started = Assert.Single(_shouted);
        Assert.Equal(("f1", FleetMovementConfig.State.Started, "M0"), (started.fleetId, started.state, started.targetId));
        Assert.Equal(1, Arrive().Confirms);
    }

    [Fact]
    public void ATravelElsewhereAsksTheBackendAndArrivesOnlyAfterItsConfirmationOfThatTarget()
    {
        var target = new Vector3(9, 0, 9);
        Launch(Travel("M2", target, new Vector3(7, 0, 7)));

        var move = Assert.Single(_fx.Backend.Moves);
        Assert.Equal(("f1", new Vector3(7, 0, 7), target + new Vector3(0, 0, 10), "M2"), (move.FleetId, move.System, move.Position, move.TargetId));
        var started = Assert.Single(_shouted);
        Assert.Equal((target, new Vector3(7, 0, 7), FleetMovementConfig.State.Started), (started.position, started.system, started.state));

        var arrival = Arrive();
        _fx.Engine.Step(3);
        // The confirmation is for M9, not for the running M2: it is logged, but the arrival keeps
        // waiting however many steps pass.
        Finished("M9");
        _fx.Engine.Step(3);
        Assert.Equal(0, arrival.Confirms);
        Assert.True(_fx.Engine.Has(LogKind.Log, "[TravelHandler] f1 Travel Confirmed: <2, 0, 3> in <7, 0, 7> / M9"));

        // The waiting arrival is not confirmed inside the message but at the next engine step.
        // Both dictionaries are then empty, so nothing is left over for the next travel.
        Finished("M2");
        Assert.Equal(0, arrival.Confirms);
        _fx.Engine.Step();
        Assert.Equal(1, arrival.Confirms);
        Assert.Empty(_module.StartedTravels);
        Assert.Empty(_module.ConfirmedByBackendTravels);
    }

    [Fact]
    public void AConfirmationBeforeTheArrivalLetsItCompleteInTheSameCall()
    {
        Launch(Travel("M2", new Vector3(9, 0, 9), s_system));
        Finished("M2");
        Assert.Equal(1, Arrive().Confirms);
    }

    [Fact]
    public void ARefusedMoveConfirmsTheTravelAndReloadsThePlayerInfo()
    {
        Launch(Travel("M2", new Vector3(9, 0, 9), s_system));
        // A refusal counts as an answer, or the travel would hang forever. The fleet data is
        // loaded again because the client can no longer assume where the fleet is.
        _fx.Backend.Moves[0].Failure!("Not found: f1");

        Assert.True(_fx.Engine.Has(LogKind.Error, "[TravelHandler] Travel of f1 to M2 was refused: Not found: f1"));
        Assert.Contains("GetFleetData", _fx.Backend.Calls);
        Assert.Equal(1, Arrive().Confirms);
    }

    [Fact]
    public void ALaterTravelOfTheFleetReplacesTheEarlierOne()
    {
        // Started travels are kept by fleet id, so M3 takes the place of M2. The late confirmation
        // of M2 must not remove the entry for M3.
        Launch(Travel("M2", new Vector3(9, 0, 9), s_system));
        Launch(Travel("M3", new Vector3(8, 0, 8), s_system));
        Finished("M2");
        Assert.Equal("M3", _module.StartedTravels["f1"].TargetId);
        Finished("M3");
        Assert.Equal(1, Arrive().Confirms);
    }
}
