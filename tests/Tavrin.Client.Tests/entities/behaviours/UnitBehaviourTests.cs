/*
 * Exercises unit components end to end: each test adds a component to a unit template in a fresh
 * UnitWorld, spawns entities from it, then drives them through hub messages, ticks or destroy and
 * remove requests. Results are read back from model flags, positions, captured debris requests and
 * warnings. The order matters, because the template has to be changed before the spawn that should
 * show the behaviour. Carry tests share a helper that returns a world the test itself must
 * dispose.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.Entities.Behaviours;

/// <summary>The death-state mark, the debris request and carrying.</summary>
public class UnitBehaviourTests
{
    private const string Collector = "vkt_util_01";
    private const string Rock = "Asteroid_ice_01";

    [Fact]
    public void TheLocalPlayersRecoverableDeathStateMarksEveryUnitWhateverItsOwner()
    {
        using var w = new UnitWorld();
        // Added to the template before either spawn, so both units come out with the component.
        w.Templates["vkt_cf_assa_01_t0"].SceneObject.Add<TECB_DeathStateHandle>();
        var own = w.Spawn("1");
        var other = w.Spawn("2", slot: PlayerSlot.Player3);

        // (player, state, mark afterwards)
        (PlayerSlot Slot, PlayerDeathState State, bool Marked)[] steps =
        [
            (PlayerSlot.Player1, PlayerDeathState.InDeathState_Recoverable, true),
            (PlayerSlot.Player3, PlayerDeathState.NotInDeathState, true),
            (PlayerSlot.Player1, PlayerDeathState.InDeathState_Recovering, false),
            (PlayerSlot.Player1, PlayerDeathState.InDeathState_Recoverable, true),
            (PlayerSlot.Player1, PlayerDeathState.InDeathState_Unrecoverable, false),
        ];
        // The steps run on one world, so each builds on the mark left by the one before. Player3's
        // NotInDeathState in the second step must leave the mark set, and Recovering and
        // Unrecoverable both clear it.
        foreach (var (slot, state, marked) in steps)
        {
            w.Hub.ShoutMessage(new MsgPlayerDeathStateChanged(w.Layer.Players[slot], state));
            Assert.Equal(marked, own.Model.GenericData.GetBool(TavrinEntityModel.ISINDEATHSTATE_TAG));
            Assert.Equal(marked, other.Model.GenericData.GetBool(TavrinEntityModel.ISINDEATHSTATE_TAG));
        }
    }

    [Fact]
    public void ADestroyedUnitRequestsItsDebrisWhereItWas()
    {
        using var w = new UnitWorld();
        w.Templates["vkt_cf_assa_01_t0"].SceneObject.Add<TECB_OnDeathSpawnDebris>()!.DebrisEntityId = "debris_small";
        var ship = w.Spawn("305");
        // Moved off the origin so that the position in the request can only match if it was taken
        // from the ship.
        ship.CurPosition = new Vector3(10, 0, 4);
        var requests = new List<EntityRequestConfig>();
        w.Hub.Register<MsgRequestEntity>(requests, m => requests.Add(m.RequestConfig));

        ship.RequestDestroy();

        // Compares the whole request by value: id "305" plus "_debris", the neutral slot although
        // a player's unit died, the component's debris id and the ship's last position.
        Assert.Equal([new EntityRequestConfig("305_debris", PlayerSlot.Neutral, "debris_small", new Vector3(10, 0, 4), 0)], requests);
    }

    [Fact]
    public void AUnitWhoseIdAnEarlierWreckStillHoldsLeavesItsDebrisUnderTheNextFreeId()
    {
        using var w = new UnitWorld();
        w.Templates["vkt_cf_assa_01_t0"].SceneObject.Add<TECB_OnDeathSpawnDebris>()!.DebrisEntityId = "debris_small";
        // With "305_debris" and "305_debris_2" both in use, the search for a free id has to go on
        // to "305_debris_3".
        w.Spawn("305_debris");
        w.Spawn("305_debris_2");
        var ship = w.Spawn("305");
        var requests = new List<EntityRequestConfig>();
        w.Hub.Register<MsgRequestEntity>(requests, m => requests.Add(m.RequestConfig));

        ship.RequestDestroy();

        Assert.Equal("305_debris_3", Assert.Single(requests).UniqueId);
    }

    private static (UnitWorld W, TavrinEntity Carrier, SceneObject Point) Carrier()
    {
        var w = new UnitWorld();
        w.Templates[Collector].SceneObject.Add<TECB_CarryEntityHandler>();
        var carrier = w.Spawn("c", Collector);
        var point = new SceneObject("carry");
        point.Transform.SetParent(carrier.Transform, false);
        point.Transform.LocalPosition = new Vector3(0, 0, 3);
        carrier.Model.GenericData.SetField<SceneObject>(TavrinEntityModel.CARRY_POSITION_TAG, point);
        // A quarter turn about Y takes the point's local (0, 0, 3) to about (3, 0, 0) from the
        // carrier, so a carried entity that ignored the carrier's rotation would end up elsewhere.
        carrier.CurRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        return (w, carrier, point);
    }

    private static bool Carried(TavrinEntity e) => e.Model.GenericData.GetBool(TavrinEntityModel.IS_CARRIED_TAG);

    [Fact]
    public void ACarrierHoldsOneEntityAtItsCarryPointFacingItsWayAndANewStartReplacesTheOld()
    {
        var (w, carrier, point) = Carrier();
        // The tuple does not dispose its world, so this discard-named variable does it at the end
        // of the test.
        using var _ = w;
        var first = w.Spawn("p1", Rock, PlayerSlot.Neutral);
        var second = w.Spawn("p2", Rock, PlayerSlot.Neutral);
        var hub = carrier.Model.EventHandler!;

        hub.ShoutMessage(new MsgStartCarryEntity(first));
        hub.ShoutMessage(new MsgStartCarryEntity(second));
        carrier.Tick(0.1f);

        Assert.False(Carried(first));
        Assert.True(Carried(second));
        Assert.Equal(point.Transform.Position, second.CurPosition);
        Assert.True(Vector3.Distance(carrier.Transform.Forward, second.Transform.Forward) < 1e-4f);
        // Taken after the tick, to show later that the replaced entity no longer moves with the
        // carrier.
        var firstAt = first.CurPosition;

        hub.ShoutMessage(new MsgStopCarryEntity());
        // Moving the carrier takes the carry point 5 along X. The released entity must stay
        // behind, so its position no longer equals the point's.
        carrier.CurPosition += new Vector3(5, 0, 0);
        carrier.Tick(0.1f);

        Assert.False(Carried(second));
        Assert.NotEqual(point.Transform.Position, second.CurPosition);
        Assert.Equal(firstAt, first.CurPosition);

        hub.ShoutMessage(new MsgStartCarryEntity(null!));
        Assert.Contains("Tried to carry a null set Entity! Will cancel.", string.Join("\n", w.Lines(LogKind.Warning)));
    }

    [Fact]
    public void ARemovedPickupIsDroppedSoItsPooledObjectIsNotDraggedAlongWithTheNextUnit()
    {
        var (w, carrier, point) = Carrier();
        using var _ = w;
        var pickup = w.Spawn("p1", Rock, PlayerSlot.Neutral);
        carrier.Model.EventHandler!.ShoutMessage(new MsgStartCarryEntity(pickup));
        carrier.Tick(0.1f);

        pickup.RequestRemove();
        // Lets the removal finish before the next spawn, which has to get the pooled object back.
        w.Fx.Step();
        // The pool hands the same object to the next unit of the type.
        var next = w.Spawn("p2", Rock, PlayerSlot.Neutral);
        // Guards the premise: without the same object the checks below would prove nothing about a
        // stale reference.
        Assert.Same(pickup, next);
        // Far from the carry point, so that one tick of dragging would show up as a changed
        // position.
        next.CurPosition = new Vector3(-20, 0, 0);
        carrier.Tick(0.1f);

        Assert.Equal(new Vector3(-20, 0, 0), next.CurPosition);
        Assert.False(Carried(next));
        Assert.Null(carrier.Controller.SceneObject.Get<TECB_CarryEntityHandler>()!.CarriedEntity);
    }
}
