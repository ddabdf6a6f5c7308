/*
 * Checks that a frame keeps its content when written, read back or copied, and that its checksum
 * follows that content. Populated builds a small state by hand, without stepping the game, and
 * several tests start from it. The filled-frame test instead pins fixed checksums, and
 * SlotHeadersWriteNextBeforePrev reads raw integers at a computed bit offset. Together they tie
 * down the serialized layout, so a change to field order or width is expected to fail here.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Serialization;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Tests.State;

public class SnapshotTests
{
    private static TestGame Populated()
    {
        var game = new TestGame();
        var f = game.Frame;
        var level = FrameHelper.GetTavrinLevel(f);
        level.Value.Fields.ResourceSpots(99).UniqueId = 11099;
        level.Value.Fields.FactionRelations(99) = FactionRelation.Friendly;
        level.Value.Mission.MissionSteps(19).CurrentValue = FP.FromInt(3);
        level.Value.ClientState.GroupSize[3] = 4;
        var player = f.CreateTavrinPlayer();
        player.Value.PlayerInfo.PlayerRef = PlayerRef.FromIndex(2);
        player.Value.PlayerInfo.PlayerSlot = 1;
        player.Value.PlayerInfo.Skills(4).CurCooldown = FP.FromRaw(77);
        for (var i = 0; i < 3; i++)
        {
            var unit = f.CreateUnit();
            unit.Value.UnitData.UnitId = 1000 + i;
            unit.Value.Fields.OwnedPlayer = player.Value.EntityRef;
            player.Value.FleetData.Units(i) = unit.Value.EntityRef;
        }
        // Iteration starts at the newest unit, so this removes 1002 from slot 2 and leaves 1001
        // and 1000. No tick runs here, so the cleanup is called directly.
        f.DestroyUnit(f.GetAllUnits().First());
        f.PostSimulateCleanup();
        f.CreateProjectile().Value.Fields.Source.SourceAssetId = 9;
        f.Global.Time = FP.FromInt(12);
        f.Global.Tick = 384;
        return game;
    }

    [Fact]
    public void ASnapshotReadIntoAFreshFrameReproducesEverySlotAndPoolHeader()
    {
        var game = Populated();
        var bytes = game.Frame.Serialize();

        var fresh = (Frame)game.Module.CreateFrame(game.Context);
        fresh.Deserialize(bytes);

        Assert.Equal(bytes, fresh.Serialize());
        Assert.Equal(game.Frame.CalculateChecksum(), fresh.CalculateChecksum());
        Assert.Equal(game.Frame.DumpFrame(), fresh.DumpFrame());
        // Goes through all slots, in use or free, because the headers of free slots are part of
        // the state too.
        var original = game.Frame.GetAllEntitiesUnsafe();
        var copy = fresh.GetAllEntitiesUnsafe();
        for (var i = 0; i < Frame.SlotCount; i++)
            Assert.Equal(original[i].Header.ToString(), copy[i].Header.ToString());
        var player = fresh.GetAllTavrinPlayers().First();
        Assert.Equal(PlayerRef.FromIndex(2), player.Value.PlayerInfo.PlayerRef);
        Assert.Equal(FP.FromRaw(77), player.Value.PlayerInfo.Skills(4).CurCooldown);
        Assert.Equal(11099, FrameHelper.GetTavrinLevel(fresh).Value.Fields.ResourceSpots(99).UniqueId);
        Assert.Equal(FactionRelation.Friendly, FrameHelper.GetTavrinLevel(fresh).Value.Fields.FactionRelations(99));
        Assert.Equal(FrameHelper.GetTavrinLevel(game.Frame).Value.Fields.ResourceSpots(0).GetHashCode(), FrameHelper.GetTavrinLevel(fresh).Value.Fields.ResourceSpots(0).GetHashCode());
        // The order of units and the choice of the next slot must survive the round trip: newest
        // first gives 1001 then 1000, and the next unit takes slot 2, which 1002 left.
        Assert.Equal([1001, 1000], fresh.GetAllUnits().AsEnumerable().Select(u => u.Value.UnitData.UnitId));
        Assert.Equal(2, fresh.CreateUnit().Index);
    }

    /// <summary>
    /// Every pool full and every field of every slot set: the snapshot's bits, and so every checksum a match has
    /// agreed on, stay as they are whichever way the frame is written.
    /// </summary>
    [Theory]
    [InlineData(0, 0x6DA62432E17A3C3BUL)]
    [InlineData(10, 0x53838061A4BF257EUL)]
    public void TheChecksumAndSnapshotOfAFilledFrameStayAsTheyWere(int playerRecords, ulong checksum)
    {
        var frame = FilledFrameFixture.Create(playerRecords);

        Assert.Equal(checksum, frame.CalculateChecksum());
        // The frame's checksum must equal the CRC of its serialized bytes, whichever of the two
        // write methods produced them.
        Assert.Equal(checksum, Crc64.Compute(frame.Serialize()));
        Assert.Equal(checksum, Crc64.Compute(frame.SerializeToBuffer()));
        // Taken again after both writes, to show that serializing leaves the frame's checksum
        // unchanged.
        Assert.Equal(checksum, frame.CalculateChecksum());
    }

    /// <summary>
    /// Each case changes one field in a different area of the frame. A new case must set a value
    /// that differs from what Populated leaves there, or the checksum will not move. The free slot
    /// case edits a link in unit slot 99, which Populated never fills, so unused slots count as
    /// well.
    /// </summary>
    public static TheoryData<string, Action<Frame>> OneFieldChanges() => new()
    {
        { "Level", f => FrameHelper.GetTavrinLevel(f).Value.Fields.ResourceSpots(50).Pos = new FPVector2(FP.FromRaw(1), FP.Zero) },
        { "ClientState", f => FrameHelper.GetTavrinLevel(f).Value.ClientState.VisibleUIComponents(9) = VisibleUIComponent.SensorManager },
        { "TavrinPlayer", f => f.GetAllTavrinPlayers().First().Value.Fields.TicksDisconnected = 1 },
        { "CoroutineHandler", f => f.GetAllCoroutineHandlers().First().Value.Fields.ActiveRoutines(19).Parameter2 = FP.FromRaw(1) },
        { "Unit", f => f.GetAllUnits().First().Value.UnitData.VisibleByPlayer[9] = true },
        { "Projectile", f => f.GetAllProjectiles().First().Value.Fields.IsCrit = true },
        { "free slot", f => f.GetEntity(new EntityRef(99, 1, (int)EntityTypes.Unit)).Header._prev = 5 },
        { "globals", f => f.Global.RandTick = 1 },
    };

    [Theory]
    [MemberData(nameof(OneFieldChanges))]
    public void OneChangedFieldChangesTheChecksum(string where, Action<Frame> change)
    {
        var game = Populated();
        var before = game.Frame.CalculateChecksum();
        change(game.Frame);
        Assert.True(before != game.Frame.CalculateChecksum(), where);
    }

    [Fact]
    public void CopyingAFrameGivesTheSameChecksumAndLeavesTheSourceAlone()
    {
        var game = Populated();
        var copy = (Frame)game.Module.CreateFrame(null);
        copy.CopyFrom(game.Frame);
        Assert.Equal(game.Frame.CalculateChecksum(), copy.CalculateChecksum());

        var sum = game.Frame.CalculateChecksum();
        // Writes to the copy only; if the two frames shared memory, the source's checksum would
        // move with it.
        copy.GetAllUnits().First().Value.UnitData.CurHealth = FP.One;
        Assert.Equal(sum, game.Frame.CalculateChecksum());
    }

    [Fact]
    public void SlotHeadersWriteNextBeforePrev()
    {
        var game = new TestGame([]);
        var f = game.Frame;
        // The second player goes ahead of the first, so slot 0 ends with next -1 and prev 1. The
        // two values differ, so fields written in the other order would read 1, -1 and fail.
        f.CreateTavrinPlayer();
        f.CreateTavrinPlayer();
        var blocks = BlockPacker.Unpack(f.Serialize())!;
        var entities = BitStream.ForReading(blocks[2]);

        var level = new Level();
        // Measures how many bits a level's components take by writing a blank level, which avoids
        // a hard-coded size.
        var levelSize = BitStream.ForWriting(64 * 1024);
        level.SerializeComponents(levelSize);
        // The block begins with the level's slot: six 32-bit header integers, 192 bits, then its
        // components. Player slot 0 follows directly, so the offset is right only while the level
        // comes first and a blank one takes as many bits as the one in the frame.
        entities.BitPosition = 6 * 32 + levelSize.BitPosition;

        var header = new int[6];
        for (var i = 0; i < 6; i++)
            entities.Serialize(ref header[i]);
        // Player slot 0, created first: active, version 2, type 2, no successor, slot 1 before it.
        Assert.Equal([1, 0, 2, (int)EntityTypes.TavrinPlayer, -1, 1], header);
    }

    [Fact]
    public void TheEntityBlockFitsItsBuffer()
    {
        var game = Populated();
        // The entity data is the third block, index 2, the same one that
        // SlotHeadersWriteNextBeforePrev reads.
        var blocks = BlockPacker.Unpack(game.Frame.Serialize())!;
        Assert.Equal(3, blocks.Length);
        Assert.InRange(blocks[2].Length, 1, 971200);
    }
}
