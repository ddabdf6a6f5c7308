using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.Entities.Flight;

public class SquadTests
{
    private static readonly Vector3 s_farAway = new(500, 0, 0);

    private static List<string> CraftIds(TavrinEntity squad) => squad.SceneObject.Get<TECB_SquadHandler>()!.StrikeCrafts.Select(c => c.UniqueId!).ToList();

    private static void Hull(TavrinEntity squad, int hp) =>
        squad.Model.EventHandler!.ShoutMessage(new MsgEntityHealthChanged(squad, new HealthInfo(hp, 0, 0, 0, "", "")));

    /// <summary>Hull points map to craft by ⌈HP ÷ (MaxHP ÷ SquadSize)⌉, held to [0, SquadSize]; no hull maximum keeps the count.</summary>
    [Theory]
    [InlineData(600, new[] { 600, 501, 500, 401, 400, 1, 0 }, new[] { 6, 6, 5, 5, 4, 1, 0 })]
    [InlineData(600, new[] { 700, 250, 7000 }, new[] { 6, 3, 6 })]
    [InlineData(0, new[] { 300, 0 }, new[] { 6, 6 })]
    public void HullPointsDecideTheNumberOfCraft(int maxHp, int[] hullPoints, int[] counts)
    {
        using var w = new FlightWorld();
        var squad = w.SpawnSquad("17", s_farAway);
        squad.Model.Config!.GetCompOfType<ECC_Hull>()!.MaxHP = maxHp;
        Assert.Equal(["17_0", "17_1", "17_2", "17_3", "17_4", "17_5"], CraftIds(squad));

        var seen = new List<int>();
        foreach (var hp in hullPoints)
        {
            Hull(squad, hp);
            seen.Add(CraftIds(squad).Count);
        }

        Assert.Equal(counts, seen);
        Assert.Equal(seen[^1], squad.SceneObject.Get<TECB_SquadHandler>()!.FormationHandle!.GetFormationSpotCount());
    }

    [Fact]
    public void LostCraftGoFromTheEndAndComeBackUnderTheirIds()
    {
        using var w = new FlightWorld();
        var squad = w.SpawnSquad("17", s_farAway);
        var destroyed = new List<string>();
        w.Find("17_5")!.Model.EventHandler!.Register<MsgOnDestroyed>(this, m => destroyed.Add(m.Parameter1.UniqueId!));
        Hull(squad, 500);
        Assert.Equal(["17_5"], destroyed);
        Assert.Null(w.Find("17_5"));
        Hull(squad, 600);
        Assert.Equal(["17_0", "17_1", "17_2", "17_3", "17_4", "17_5"], CraftIds(squad));
        Assert.NotNull(w.Find("17_5"));
    }

    [Fact]
    public void CraftOfASquadNearItsCarrierWaitOutOfSightForTheHangar()
    {
        using var w = new FlightWorld();
        var carrier = w.Spawn("7", FlightWorld.Carrier, Vector3.Zero);
        var squad = w.SpawnSquad("17", new Vector3(10, 0, 0));
        var crafts = squad.SceneObject.Get<TECB_SquadHandler>()!.StrikeCrafts;

        Assert.Equal(Vector3.Zero, crafts[0].CurPosition);
        Assert.All(crafts.Skip(1), c => Assert.Equal(TECB_SquadHandler.HiddenPosition, c.CurPosition));
        Assert.All(crafts, c => Assert.True(c.Model.IsInGuidance));
        Assert.Equal(6, carrier.SceneObject.Get<TECB_GuidanceControl>()!.EntitiesInGuidance.Count);
    }

    [Fact]
    public void CraftFarFromEveryGuidingShipStartOnTheirSpotsAndFollowThem()
    {
        using var w = new FlightWorld();
        w.Spawn("7", FlightWorld.Carrier, Vector3.Zero);
        var squad = w.SpawnSquad("17", s_farAway);
        var handler = squad.SceneObject.Get<TECB_SquadHandler>()!;
        var spots = handler.FormationHandle!.FormationPositions;
        Assert.All(handler.StrikeCrafts.Select((c, i) => (c, i)), p => Assert.Equal(spots[p.i].Position, p.c.CurPosition));
        Assert.Equal(FormationShape.Delta, squad.GetSquadFomation());
        var relayed = new List<Vector3>();
        handler.StrikeCrafts[2].Model.EventHandler!.Register<MsgOnUpdateSimPos>(this, m => relayed.Add(m.Position));
        squad.Model.EventHandler!.ShoutMessage(new MsgOnUpdateMoveTarget(null, s_farAway + new Vector3(0, 0, 8), 0f));
        handler.StrikeCrafts[0].CurPosition = s_farAway + new Vector3(6, 0, 0);

        handler.HandleUpdate(0.02f);

        Assert.Equal([spots[2].Position], relayed);
        Assert.Equal(8f, handler.StrikeCrafts[2].Model.GenericData.GetFloat(TavrinEntityModel.SQUAD_TARGET_DISTANCE_TAG), 3);
        var centre = handler.StrikeCrafts.Aggregate(Vector3.Zero, (sum, c) => sum + c.CurPosition) / 6f;
        Assert.Equal(centre, squad.CurPosition);
    }

    [Fact]
    public void OrdersShotsAndFormationChangesReachEveryCraft()
    {
        using var w = new FlightWorld();
        var squad = w.SpawnSquad("17", s_farAway);
        var handler = squad.SceneObject.Get<TECB_SquadHandler>()!;
        var heard = new List<string>();
        foreach (var craft in handler.StrikeCrafts)
        {
            craft.Model.EventHandler!.Register<MsgOnUpdateMoveTarget>(this, m => heard.Add($"move {m.TargetUnit?.UniqueId ?? "-"} {m.Rotation}"));
            craft.Model.EventHandler.Register<MsgOnEntityShooting>(this, m => heard.Add($"shoot {m.WeaponIndex} {m.Parameter3}"));
        }
        var lines = w.Heard<MsgStatusMsgConfirmation>();
        squad.Model.GenericData.SetFloat(TavrinEntityModel.CURROTATION_TAG, 45f);
        var hub = squad.Model.EventHandler!;

        hub.ShoutMessage(new MsgOnUpdateMoveTarget(squad, new Vector3(1, 0, 1), 10f));
        hub.ShoutMessage(new MsgOnEntityShooting(1, ShootTypeFlags.Crit, WeaponSpecialEffectType.Energy));
        hub.ShoutMessage(new MsgSquadSetFormation(FormationShape.Line));
        foreach (var tactic in new[] { TacticType.Default, TacticType.Defensive, TacticType.Aggressive, (TacticType)9 })
            hub.ShoutMessage(new MsgSetSquadTactics(tactic));

        Assert.Equal(Enumerable.Repeat("move - 45", 6).Concat(Enumerable.Repeat("shoot 1 None", 6)), heard);
        Assert.Equal(FormationShape.Line, squad.GetSquadFomation());
        Assert.Equal(0f, handler.FormationHandle!.FormationPositions[0].LocalPosition.Z);
        Assert.Equal([StatusMsgType.Group_FormationChanged, StatusMsgType.Group_Tactical_Passive, StatusMsgType.Group_Tactical_Defensive, StatusMsgType.Group_Tactical_Offensive],
            lines.Select(l => l.Parameter2));
        Assert.Equal((TacticType)9, squad.GetSquadTactics());
    }

    [Theory]
    [InlineData(true, true, RemoveReason.Dock)]
    [InlineData(true, false, RemoveReason.Dock)]
    [InlineData(false, true, RemoveReason.Kill)]
    public void LeavingPlayDocksOrDestroysTheCraft(bool docking, bool withFlagship, RemoveReason reason)
    {
        using var w = new FlightWorld();
        var carrier = withFlagship ? w.Spawn("7", FlightWorld.Carrier, Vector3.Zero) : null;
        var squad = w.SpawnSquad("17", s_farAway);
        var removed = w.Heard<MsgSquadRemoved>();
        var guided = new List<(string, GuidanceType)>();
        carrier?.Model.EventHandler!.Register<MsgOnGuideEntity>(this, m => guided.Add((m.Entity.UniqueId!, m.GuidanceType)));
        var destroyed = new List<string>();
        var crafts = squad.SceneObject.Get<TECB_SquadHandler>()!.StrikeCrafts.ToList();
        foreach (var craft in crafts)
            craft.Model.EventHandler!.Register<MsgOnDestroyed>(this, m => destroyed.Add(m.Parameter1.UniqueId!));

        if (docking)
        {
            squad.Model.GenericData.SetBool(TavrinEntityModel.DOCK_SQUAD_TAG, true);
            squad.RequestRemove();
        }
        else
        {
            squad.RequestDestroy();
        }

        var ids = Enumerable.Range(0, 6).Select(i => "17_" + i).ToList();
        Assert.Equal(reason, Assert.Single(removed).Reason);
        Assert.Equal(docking && withFlagship ? ids.Select(id => (id, GuidanceType.Fighter_Dock)) : [], guided);
        Assert.Equal(docking ? [] : ids, destroyed);
        if (docking && !withFlagship)
        {
            Assert.All(ids, id => Assert.Null(w.Find(id)));
            Assert.Contains(w.Lines(LogKind.Warning), l => l.EndsWith("No active flagship to dock 17_3 at; removing it.", StringComparison.Ordinal));
        }
        Assert.Same(squad.Model.RootObject!.Transform, squad.SceneObject.Get<TECB_SquadHandler>()!.FormationRoot!.Transform.Parent);
        if (!docking)
        {
            // The destroyed craft are back in their pool: the next squad flies the same instances.
            Assert.True(w.Pool.HasElementReady(FlightWorld.Craft));
            Assert.All(crafts, c => Assert.False(c.IsActive));
            var next = w.SpawnSquad("18", s_farAway).SceneObject.Get<TECB_SquadHandler>()!.StrikeCrafts;
            Assert.Equal(crafts.Select(c => c.InstanceId).Order(), next.Select(c => c.InstanceId).Order());
        }
    }

    [Theory]
    [InlineData("1", 2)]
    [InlineData("0", 0)]
    public void OneRandomCraftIsAskedForABarrelRollPerInterval(string frequency, int asked)
    {
        using var w = new FlightWorld(globals: FlightWorld.Globals(("BarrelRollTryFrequency", frequency)));
        var squad = w.SpawnSquad("17", s_farAway);
        var heard = new List<string>();
        foreach (var craft in squad.SceneObject.Get<TECB_SquadHandler>()!.StrikeCrafts)
            craft.Model.EventHandler!.Register<MsgRequestBarrelRoll>(this, _ => heard.Add(craft.UniqueId!));

        // The engine's random stream is seeded by its options, so the picks repeat from run to run.
        w.Fx.Step(130);

        Assert.Equal(asked, heard.Count);
    }
}
