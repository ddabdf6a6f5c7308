/*
 * Checks how flying units part in height and how they turn. Each test builds its own FlightWorld,
 * spawns units and steps single components by hand, without a frame loop. The avoidance tests
 * mostly go through one Tick of the avoidance handler, which sets TargetHeight from the
 * neighbours; a later controller tick moves the unit towards that height. The rotation tests hand
 * the model a heading or a move target and then call HandleUpdate on the turning component.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Entities.Flight;

public class AvoidanceAndRotationTests
{
    private static TECB_AvoidanceHandler Avoidance(TavrinEntity entity) => entity.SceneObject.Get<TECB_AvoidanceHandler>()!;

    /// <summary>
    /// Takes one search step and returns the height it chose. The ship itself is not moved by this,
    /// so a test can ask two ships in turn without the first answer shifting the second.
    /// </summary>
    private static float Aim(TavrinEntity entity)
    {
        var handler = Avoidance(entity);
        handler.Tick(0.1f);
        return handler.TargetHeight;
    }

    /// <summary>Ships of one weight part by id, a light ship rises against a heavy one and a resource spot pushes up.</summary>
    [Theory]
    [InlineData("10", FlightWorld.Frigate, "11", FlightWorld.Frigate, 2f, 0.25f, -0.25f)]
    [InlineData("10", FlightWorld.Frigate, "11", FlightWorld.Destroyer, 1f, 1.5f, -0.375f)]
    [InlineData("12_3", FlightWorld.Frigate, "5", FlightWorld.Frigate, 2f, 0.25f, -0.25f)]
    public void NeighboursSetTheTargetHeights(string firstId, string firstType, string secondId, string secondType, float apart, float first, float second)
    {
        using var w = new FlightWorld();
        var a = w.Spawn(firstId, firstType, Vector3.Zero);
        var b = w.Spawn(secondId, secondType, new Vector3(apart, 0, 0));

        // Equal weights part with the inverse square of the distance: 2 apart gives 1 / 2² = 0.25,
        // up for the lower id and down for the other. The id 12_3 is not a plain number, yet its
        // ship is expected to rise against 5, and a warning must name it.
        Assert.Equal(first, Aim(a), 5);
        Assert.Equal(second, Aim(b), 5);
        if (firstId == "12_3")
            Assert.Contains(w.Lines(LogKind.Warning), l => l.Contains("'12_3'", StringComparison.Ordinal));
    }

    [Fact]
    public void AResourceSpotTenAwayAddsAFraction()
    {
        using var w = new FlightWorld();
        var frigate = w.Spawn("10", FlightWorld.Frigate, Vector3.Zero);
        var spot = w.Spawn("20", FlightWorld.Spot, new Vector3(0, 0, 10));
        // The tag is what makes the spot push: OnlyWeightedFreeShipsPush spawns a spot without it
        // and expects no effect.
        spot.Model.GenericData.SetBool(TavrinEntityModel.IS_RES_SPOT_TAG, true);

        Assert.Equal(0.15625f, Aim(frigate), 6);
    }

    [Fact]
    public void TheHigherSumOfTwoPointsWinsAlsoWhenBothAreNegative()
    {
        using var w = new FlightWorld();
        var high = w.Spawn("10", FlightWorld.Frigate, Vector3.Zero);
        var low = w.Spawn("11", FlightWorld.Frigate, new Vector3(20, 0, 0));
        // The points stand free of the ship, 2 and 4 away from high, while low itself is at 20.
        // Low gets -1/4 at the near point and -1/16 at the farther one, and the higher of the two
        // wins. High measures to low's own position, hence 1 / 20² = 1/400.
        var near = new SceneObject("near");
        near.Transform.Position = new Vector3(2, 0, 0);
        var farther = new SceneObject("farther");
        farther.Transform.Position = new Vector3(4, 0, 0);
        low.Model.AvoidancePoints = [near.Transform, farther.Transform];

        Assert.Equal(-1f / 16f, Aim(low), 6);
        Assert.Equal(1f / 400f, Aim(high), 6);
    }

    /// <summary>Strike craft, squads, guided and static units push nobody; asteroids and stations have no weight of their own.</summary>
    [Fact]
    public void OnlyWeightedFreeShipsPush()
    {
        using var w = new FlightWorld();
        var frigate = w.Spawn("10", FlightWorld.Frigate, Vector3.Zero);
        w.Spawn("11", FlightWorld.Frigate, new Vector3(1, 0, 0)).Model.GenericData.SetBool(TavrinEntityModel.ISINGUIDANCE_TAG, true);
        w.Spawn("12", FlightWorld.Frigate, new Vector3(0, 0, 1)).Model.GenericData.SetBool(TavrinEntityModel.IS_STATIC_TAG, true);
        w.Spawn("13", FlightWorld.Station, new Vector3(-1, 0, 0));
        w.Spawn("14", FlightWorld.Spot, new Vector3(0, 0, -1));
        w.Spawn("15", FlightWorld.Craft, new Vector3(1, 0, 1), fill: r => r.IsStrikeCraft = true);
        w.SpawnSquad("16", new Vector3(500, 0, 0));
        // The squad is created 500 away, so it has to be moved beside the frigate before its
        // missing push proves anything.
        w.Find("16")!.CurPosition = new Vector3(-1, 0, -1);

        // The neighbours stand 1 to √2 away, so a single one that pushed would show clearly in the
        // aim.
        Assert.Equal(0f, Aim(frigate));
        Assert.Contains(w.Lines(LogKind.Warning), l => l.EndsWith("Unhandled ShipClass: " + FlightWorld.Spot + " ship with type: Asteroid", StringComparison.Ordinal));
    }

    /// <summary>Without a weight of its own or without avoidance points there is nothing to part from: height 0, no search.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NoOwnWeightOrNoPointsAimsAtThePlane(bool station)
    {
        using var w = new FlightWorld();
        var own = station ? w.Spawn("10", FlightWorld.Station, Vector3.Zero) : w.Spawn("10", FlightWorld.Frigate, Vector3.Zero);
        if (!station)
            own.Model.AvoidancePoints.Clear();
        w.Spawn("11", FlightWorld.Destroyer, new Vector3(1, 0, 0));
        var handler = Avoidance(own);
        // A leftover height shows that the handler writes 0 and does not merely skip its step.
        handler.TargetHeight = 7f;

        handler.Tick(0.1f);

        Assert.Equal(0f, handler.TargetHeight);
    }

    [Fact]
    public void TheHeightEasesAndALockedEntityKeepsItsHeightAndAim()
    {
        using var w = new FlightWorld();
        var frigate = w.Spawn("10", FlightWorld.Frigate, Vector3.Zero);
        w.Spawn("11", FlightWorld.Destroyer, new Vector3(1, 0, 0));
        var handler = Avoidance(frigate);
        handler.Tick(0.1f);
        frigate.Controller.Tick(0.1f);
        // The destroyer 1 away sets the aim to 1.5, and one controller tick of 0.1 covers a fifth
        // of the way, to 0.3.
        Assert.Equal(1.5f * 0.2f, frigate.CurPosition.Y, 5);

        frigate.Model.GenericData.SetBool(TavrinEntityModel.HAS_LOCKED_POS_TAG, true);
        // No neighbour here would give 9. If the lock did not stop the search, the aim would fall
        // back to 1.5; if it did not stop the easing, the height would leave 0.3.
        handler.TargetHeight = 9f;
        handler.Tick(0.1f);
        frigate.Controller.Tick(0.1f);
        Assert.Equal(9f, handler.TargetHeight);
        Assert.Equal(1.5f * 0.2f, frigate.CurPosition.Y, 5);
    }

    [Fact]
    public void HeadingsEaseTwoPercentPerFrameAndNotWhileDying()
    {
        using var w = new FlightWorld();
        var squad = w.SpawnSquad("17", new Vector3(500, 0, 0));
        var turn = squad.SceneObject.Get<TECB_LerpToTargetRotation>()!;
        var formation = squad.SceneObject.Get<TECB_SquadHandler>()!.FormationRoot!;
        // Blocking simulated positions does not block the heading: the 90 degrees of the message
        // are still stored.
        squad.Model.GenericData.SetBool(TavrinEntityModel.BLOCK_SIMPOS_UPDATE_TAG, true);
        squad.Model.EventHandler!.ShoutMessage(new MsgOnUpdateSimPos(new SimPosConf(Vector3.Zero, 90f, Rot.Euler(0, 90, 0), 0f)));
        Assert.Equal(90f, squad.Model.GenericData.GetFloat(TavrinEntityModel.CURROTATION_TAG));

        turn.HandleUpdate(0.02f);
        // The blend works on quaternions and not on angles, so 0.02 of a 90 degree turn is about
        // 1.63 degrees of yaw, not 1.8.
        var expected = Quaternion.Lerp(Quaternion.Identity, Rot.Euler(0, 90, 0), 0.02f);
        Assert.Equal(Rot.ToEuler(expected).Y, Rot.ToEuler(formation.Transform.Rotation).Y, 3);

        squad.Model.GenericData.SetBool(TavrinEntityModel.ISINDEATHSTATE_TAG, true);
        var before = formation.Transform.Rotation;
        turn.HandleUpdate(0.02f);
        Assert.Equal(before, formation.Transform.Rotation);
    }

    [Theory]
    [InlineData(10f, 5f)]
    [InlineData(0f, 5f)]
    public void LookingAtTheMoveTargetTurnsOnlyAboutTheVerticalAxis(float ahead, float above)
    {
        using var w = new FlightWorld();
        var frigate = w.Spawn("10", FlightWorld.Frigate, Vector3.Zero);
        // The frigate template has no such component, so the test adds one and has to initialise
        // and enable it itself.
        var look = frigate.SceneObject.Add<TECB_LookAtTargetPosition>()!;
        look.Initialize(frigate.Model, frigate.Controller);
        look.SetEnabled(true);
        frigate.SceneObject.Transform.Rotation = Rot.Euler(0, 45, 0);
        frigate.Model.GenericData.SetField(TavrinEntityModel.CURMOVETARGET_TAG, new Vector3(ahead, above, 0));

        look.HandleUpdate(0.02f);

        // A target at the own plane position gives no direction: the rotation stays.
        var yaw = ahead == 0f ? 45f : 90f;
        var euler = Rot.ToEuler(frigate.SceneObject.Transform.Rotation);
        Assert.Equal(yaw, euler.Y, 3);
        // The target also lies 5 above the ship, so a pitch of zero shows that its height is
        // ignored.
        Assert.Equal(0f, euler.X, 3);
    }
}
