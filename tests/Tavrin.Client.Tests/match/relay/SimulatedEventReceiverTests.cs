/*
 * Fires events through a SimulatedEventReceiver and checks which relay call, hub message or log
 * line comes out. Injector builds the component on a scene object and fills its fields with mostly
 * distinct values, so an expected call string shows which field lands in which argument. Tests
 * that put a RecordingReceiver in MsgRelay look only at the calls made, while the others keep the
 * injector's own relay and read the shouts logged by RelayWorld. The RelayWorld is built before
 * the injector, since its relay is the one the registry must go on holding.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Simulation.State.Components;
using EventType = Tavrin.Client.Match.SimulatedEventReceiver.EventType;

namespace Tavrin.Client.Tests.Match.Relay;

/// <summary>A cinematic handler that writes down what it is asked to play.</summary>
internal sealed class RecordingCinematics : ICinematicHandler
{
    public List<CinematicType> Started { get; } = [];

    public bool IsPlayingCinematic => false;

    /// <summary>
    /// Parses the text into the same list as the other overload, so a test need not care which one
    /// was used. Enum.Parse throws on text that is neither a member name nor a number.
    /// </summary>
    public void StartCinematic(string cinematicId) => Started.Add(Enum.Parse<CinematicType>(cinematicId));

    public void StartCinematic(CinematicType type) => Started.Add(type);
}

public class SimulatedEventReceiverTests
{
    /// <summary>
    /// On return the injector already has a relay of its own; tests that record calls replace it
    /// afterwards. The id 7 matches the unit that some tests spawn, and TargetId 50 doubles as a
    /// target id and as hit points, depending on the event type.
    /// </summary>
    private static SimulatedEventReceiver Injector(RelayWorld w)
    {
        var injector = new SceneObject("Injector").Add<SimulatedEventReceiver>()!;
        w.World.Fx.Step();
        injector.SourceUnitUniqueId = "7";
        injector.TargetId = "50";
        injector.AdditionalInfo = "2";
        injector.ShipType = "t";
        injector.IsSquad = true;
        injector.PlayerSlot = PlayerSlot.Player3;
        injector.Pos = new Vector2(1.5f, -0.5f);
        injector.NewCollState = CollectorState.Collecting;
        injector.NewShape = FormationShape.Wall;
        return injector;
    }

    /// <summary>
    /// Fields change their role with the event type: TargetId 50 is the second argument of an
    /// attack order but the last one, the hit points, for SetHealth. TriggerHyperjump and
    /// ShowCinematic bypass the relay and are covered by the hyperjump and cinematic test below.
    /// </summary>
    [Theory]
    [InlineData(EventType.None, "")]
    [InlineData(EventType.CreateEntity, "HandleEntityCreated(7, Player3, t, True, 0, (1.5, -0.5), 0, null, [])")]
    [InlineData(EventType.DestroyEntity, "HandleEntityRemoved(7, Killed)")]
    [InlineData(EventType.SetEntitiyPos, "HandleUnitPositionUpdate(7, (1.5, -0.5), 0, 0)")]
    [InlineData(EventType.SetEntityMoveTarget, "HandleUnitMovePosSet(7, -1, (1.5, -0.5), 0)")]
    [InlineData(EventType.SetEntityAttackTarget, "HandleUnitAttackTargetChanged(7, 50, 2)")]
    [InlineData(EventType.UnitTriggerShoot, "HandleUnitShootsWeapon(7, 50, 2, False, False, False, None)")]
    [InlineData(EventType.SetHealth, "HandleEntityHPChanged(null, 7, 0, 50)")]
    [InlineData(EventType.SetCollectorTarget, "HandleCollectorTargetSet(7, 50)")]
    [InlineData(EventType.SetCollectorState, "HandleCollectorStateChanged(7, Collecting)")]
    [InlineData(EventType.SetSquadFormation, "HandleSetSquadFormationType(7, Wall)")]
    [InlineData(EventType.CarryEntity, "HandleStartCarryEntity(7, 50)")]
    [InlineData(EventType.StopCarryEntity, "HandleStopCarryEntity(7)")]
    [InlineData(EventType.TriggerSequence, "HandleRequestSequence(2)")]
    [InlineData(EventType.TriggerHyperjump, "")]
    [InlineData(EventType.ShowCinematic, "")]
    public void EachEventTypeMakesItsCallOnTheInjectorsRelay(EventType type, string call)
    {
        using var w = new RelayWorld();
        var injector = Injector(w);
        var recording = new RecordingReceiver();
        injector.MsgRelay = recording;
        injector.SimulatedEventType = type;

        injector.SimulateEvent();

        // Joining the whole list makes a second, unexpected call fail the comparison too.
        Assert.Equal(call, string.Join(" ", recording.Calls));
    }

    /// <summary>
    /// Each row spoils the field that its event type reads as a number. A fraction such as 5.5 is
    /// refused, and so is M01, although that is the name of a CinematicType member.
    /// </summary>
    [Theory]
    [InlineData(EventType.SetEntityAttackTarget, "AdditionalInfo", "two")]
    [InlineData(EventType.UnitTriggerShoot, "AdditionalInfo", "")]
    [InlineData(EventType.SetHealth, "TargetId", "5.5")]
    [InlineData(EventType.ShowCinematic, "TargetId", "M01")]
    public void TextThatIsNoWholeNumberIsLoggedAndCallsNothing(EventType type, string field, string text)
    {
        using var w = new RelayWorld();
        var cinematics = new RecordingCinematics();
        DIContainer.RegisterImplementation<ICinematicHandler>(cinematics);
        var injector = Injector(w);
        var recording = new RecordingReceiver();
        injector.MsgRelay = recording;
        injector.SimulatedEventType = type;
        // The other field keeps its valid number from Injector, so the one error line can only
        // come from the spoiled text.
        if (field == "TargetId")
            injector.TargetId = text;
        else
            injector.AdditionalInfo = text;

        injector.SimulateEvent();

        Assert.Empty(recording.Calls);
        Assert.Empty(cinematics.Started);
        Assert.Equal([$"SimulatedEventReceiver: '{text}' is not a whole number"], w.Lines(LogKind.Error));
    }

    [Fact]
    public void TheInjectorsOwnRelayDrivesUnitsButTheRegistryKeepsTheRelayThatCameFirst()
    {
        using var w = new RelayWorld();
        var unit = w.Spawn("7");
        var injector = Injector(w);
        Assert.NotNull(injector.MsgRelay);
        // RelayWorld set up its relay first. The injector's relay comes second and must not
        // displace it in the container.
        Assert.NotSame(injector.MsgRelay, DIContainer.GetImplementationFor<ISimulationMessageRelay>());
        Assert.Same(w.Relay, DIContainer.GetImplementationFor<ISimulationMessageRelay>());

        injector.SimulatedEventType = EventType.SetEntityMoveTarget;
        injector.SimulateEvent();
        injector.SimulatedEventType = EventType.SetHealth;
        injector.SimulateEvent();
        // w.Tick drives only w.Relay, so the engine is stepped to give the injector's relay its
        // turn before the messages are read.
        w.World.Fx.Step();

        var move = w.Last<MsgOnUpdateMoveTarget>();
        Assert.Null(move.Parameter1);
        // The flat position (1.5, -0.5) becomes a point in the world with height 0: its Y goes to
        // Z.
        Assert.Equal(new Vector3(1.5f, 0, -0.5f), move.Parameter2);
        var health = w.Last<MsgEntityHealthChanged>().Info;
        Assert.Equal((50, 0), (health.HPValueNew, health.ArmorValueNew));
        Assert.Same(unit, w.Last<MsgEntityHealthChanged>().TargetEntity);
    }

    [Fact]
    public void AHyperjumpGoesToTheUnitsHubAndACinematicToTheHandler()
    {
        using var w = new RelayWorld();
        var cinematics = new RecordingCinematics();
        DIContainer.RegisterImplementation<ICinematicHandler>(cinematics);
        w.Spawn("7");
        var injector = Injector(w);

        injector.SimulatedEventType = EventType.TriggerHyperjump;
        injector.SimulateEvent();
        injector.SourceUnitUniqueId = "8";
        injector.SimulateEvent();
        injector.SimulatedEventType = EventType.ShowCinematic;
        injector.TargetId = "20";
        injector.SimulateEvent();

        Assert.Equal(JumpType.JumpIn, w.Last<MsgInitiateHyperjump>().Parameter1);
        // Two hyperjumps were asked for, but only unit 7 exists, so only its hub hears one.
        Assert.Single(w.Shouts, s => s.Message is MsgInitiateHyperjump && s.Hub == "7");
        // One line per hyperjump in call order: False for unit 7, which was spawned, and True for
        // 8, which was not.
        Assert.Equal(["False", "True"], w.Lines(LogKind.Log).Where(l => l is "True" or "False"));
        // The text 20 is read as the number of the enum member M01.
        Assert.Equal([CinematicType.M01], cinematics.Started);
    }
}
