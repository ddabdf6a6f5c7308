/*
 * Checks how the state records serialise to a bit stream, guard their fixed arrays and compute
 * their hashes. Write runs a record's Serialize over a writing stream and returns the bytes with
 * the exact bit count, and Int32At and Int64At reopen those bytes at a chosen bit. The layout
 * tests combine these to look at both ends of a record without knowing what lies between. The
 * round-trip test feeds the same Serialize method a reading stream instead. Since field order
 * decides both the layout and the hash, reordering a record's fields can break these tests even
 * when the values survive.
 */
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Serialization;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Tests.State;

public class ComponentSerializationTests
{
    /// <summary>
    /// Matches the Serialize method of a record, so a method group such as d.Serialize can be
    /// handed to Write whatever the record's type.
    /// </summary>
    private delegate void Serializer(BitStream s);

    /// <summary>
    /// Returns the bit count beside the bytes because the layout tests locate the last field by
    /// counting back from the end of the written bits, which a byte length could only give rounded
    /// to whole bytes.
    /// </summary>
    private static (byte[] Bytes, int Bits) Write(Serializer serialize)
    {
        var s = BitStream.ForWriting(64 * 1024);
        serialize(s);
        // An overflowed stream would make the later position checks compare incomplete data, so
        // the test stops here instead.
        Assert.False(s.Overflow);
        return (s.ToArray(), s.BitPosition);
    }

    private static int Int32At(byte[] bytes, int bitPosition)
    {
        var s = BitStream.ForReading(bytes);
        // Positions count bits, not bytes: the second 32-bit value of a record is at 32.
        s.BitPosition = bitPosition;
        var value = 0;
        // On a reading stream Serialize fills the ref argument, so the initial 0 is only a
        // placeholder.
        s.Serialize(ref value);
        return value;
    }

    private static long Int64At(byte[] bytes, int bitPosition)
    {
        var s = BitStream.ForReading(bytes);
        s.BitPosition = bitPosition;
        var value = 0L;
        s.Serialize(ref value);
        return value;
    }

    // Each row: a record with a distinctive first-written and last-written field; the first comes from the
    // pass of directly written fields, the last from the pass of fields with their own serialisation.
    public static TheoryData<string, Func<(byte[], int)>, long, int, int[]> TwoPassRows() => new()
    {
        {
            "UnitData", () =>
            {
                // UnitId supplies the leading 4001; the target's index 7 and version 9 supply the
                // last two 32-bit values.
                var d = new UnitData { UnitId = 4001, OrderUnitTarget = new EntityRefUnit(7, 9) };
                return Write(d.Serialize);
            },
            4001, 32, [7, 9]
        },
        {
            "UnitModule", () =>
            {
                var m = new UnitModule { Type = ModuleType.Sensor };
                // Index 9 is set because the expected 33 has to be the final value written; an
                // entry at a lower index would be followed by the entries after it.
                m.StatMods(9) = new AssetRefStatMod(33);
                return Write(m.Serialize);
            },
            (long)ModuleType.Sensor, 32, [33]
        },
        {
            "Weapon", () =>
            {
                // A fixed-point number takes 64 bits, so this row compares the raw value -5
                // through Int64At, which also covers the sign.
                var w = new Weapon { CurCooldown = FP.FromRaw(-5), TargetRef = new EntityRefUnit(3, 4) };
                return Write(w.Serialize);
            },
            -5, 64, [3, 4]
        },
        {
            "PlayerInfo", () =>
            {
                // The expected first value is the 2 of PlayerSlot, although PlayerRef is set as
                // well: the reference has its own serialisation and so belongs to the later pass.
                var p = new PlayerInfo { PlayerRef = PlayerRef.FromIndex(4), PlayerSlot = 2 };
                p.Skills(4)._SkillConfig = new AssetRefSkillBase(12);
                return Write(p.Serialize);
            },
            2, 32, [12]
        },
        {
            "NPCFleetDef", () =>
            {
                var n = new NPCFleetDef();
                n.UnitTypeIds[0] = 77;
                n.Units(9) = new EntityRefUnit(5, 6);
                return Write(n.Serialize);
            },
            77, 32, [5, 6]
        },
        {
            "Mission", () =>
            {
                var m = new Mission { CurState = MissionStateType.Running };
                m.MissionSteps(19)._Config = new AssetRefMissionStepAO(21);
                return Write(m.Serialize);
            },
            (long)MissionStateType.Running, 32, [21]
        },
        {
            "ProjectileFields", () =>
            {
                // The two flags combine to 24 and fill 64 bits, hence the wider first read.
                var p = new ProjectileFields { ProjectileFlags = ProjectileFlags.Continuous | ProjectileFlags.Timed, _WeaponEffect = new AssetRefWeaponEffects(8) };
                return Write(p.Serialize);
            },
            24, 64, [8]
        },
        {
            "DamageSourceDef", () =>
            {
                var d = new DamageSourceDef { SourceAssetId = 15, SourceRef = new EntityRefUnit(1, 2) };
                return Write(d.Serialize);
            },
            15, 32, [1, 2]
        },
    };

    /// <summary>
    /// The first field is read at bit 0 in its own width, and the last one is found from the end.
    /// With last = [7, 9] the loop reads 7 at bits - 64 and 9 at bits - 32, so fields added in the
    /// middle of a record leave the test valid, while a new first or last field needs its row
    /// updated.
    /// </summary>
    [Theory]
    [MemberData(nameof(TwoPassRows))]
    public void RecordsWriteDirectFieldsFirstAndTheirOwnSerialisationsLast(string record, Func<(byte[], int)> write, long first, int firstBits, int[] last)
    {
        var (bytes, bits) = write();
        Assert.Equal(first, firstBits == 32 ? Int32At(bytes, 0) : Int64At(bytes, 0));
        for (var i = 0; i < last.Length; i++)
            Assert.True(last[i] == Int32At(bytes, bits - 32 * (last.Length - i)), $"{record}: int32 {i} of the last field");
    }

    /// <summary>
    /// Pins the complete layout: 32 bits of asset id, then 32 each for the index and version of the
    /// reference, so the values start at bits 0, 32 and 64.
    /// </summary>
    [Fact]
    public void DamageSourceDefIsNinetySixBitsWithTheAssetIdFirst()
    {
        var d = new DamageSourceDef { SourceAssetId = -3, SourceRef = new EntityRefUnit(10, 20) };
        var (bytes, bits) = Write(d.Serialize);
        Assert.Equal(96, bits);
        Assert.Equal(-3, Int32At(bytes, 0));
        Assert.Equal(10, Int32At(bytes, 32));
        Assert.Equal(20, Int32At(bytes, 64));
    }

    /// <summary>
    /// Mixes negative numbers, extreme fixed-point values, combined flags, nested records and high
    /// array indexes, so that a lost sign, a narrowed width or a skipped element shows up after
    /// reading back.
    /// </summary>
    [Fact]
    public void PopulatedUnitDataReadsBackFieldByField()
    {
        var d = new UnitData
        {
            UnitId = 2005,
            Tags = UnitTag.Static,
            IsActiveState = true,
            _BaseData = new AssetRefUnitBase(4),
            CollisionSize_SQR = FP.FromRaw(-123456789L),
            CurPosition = new FPVector2(FP.FromInt(-250), FP.FromRaw(1)),
            ActiveTactic = SquadTacticsType.Aggressive,
            SquadIndex = -1,
            CurPickupTarget = -1,
            AggroTargetRef = new EntityRefUnit(99, 12),
            CurThreat = FP.MaxValue,
        };
        d.VisibleByPlayer[3] = true;
        d.VisibleByPlayer[9] = true;
        d.ExternalWeapons(9).CurState = WeaponState.Active | WeaponState.TriggerAttack;
        d.ExternalWeapons(9).TargetRef = new EntityRefUnit(1, 2);
        d.MoveDefinition.PositionsQueue(9) = new FPVector2(FP.FromInt(3), FP.FromInt(-4));
        d.TimedEffects(4)._EffectAO = new AssetRefWeaponSpecialEffects(17);
        d.AssignedOfficer.Level = 5;
        d.EngineModule.StatMods(0) = new AssetRefStatMod(2);

        var (bytes, bits) = Write(d.Serialize);
        var back = new UnitData();
        var reader = BitStream.ForReading(bytes);
        // Called directly on the variable, since a delegate made from a struct's method carries a
        // boxed copy and back would stay empty.
        back.Serialize(reader);

        Assert.False(reader.Overflow);
        // Reading must consume exactly as many bits as were written; a difference means the two
        // directions disagree on a field's width or presence.
        Assert.Equal(bits, reader.BitPosition);
        Assert.Equal(d.UnitId, back.UnitId);
        Assert.Equal(d.Tags, back.Tags);
        Assert.True(back.IsActiveState);
        Assert.False(back.IsTargettable);
        Assert.Equal(4, back._BaseData.Id);
        Assert.Equal(d.CollisionSize_SQR, back.CollisionSize_SQR);
        Assert.Equal(d.CurPosition, back.CurPosition);
        Assert.Equal(SquadTacticsType.Aggressive, back.ActiveTactic);
        Assert.Equal(-1, back.SquadIndex);
        Assert.Equal(d.AggroTargetRef, back.AggroTargetRef);
        Assert.Equal(FP.MaxValue, back.CurThreat);
        Assert.True(back.VisibleByPlayer[3] && back.VisibleByPlayer[9] && !back.VisibleByPlayer[0]);
        Assert.Equal(d.ExternalWeapons(9).CurState, back.ExternalWeapons(9).CurState);
        Assert.Equal(d.ExternalWeapons(9).TargetRef, back.ExternalWeapons(9).TargetRef);
        Assert.Equal(d.MoveDefinition.PositionsQueue(9), back.MoveDefinition.PositionsQueue(9));
        Assert.Equal(17, back.TimedEffects(4)._EffectAO.Id);
        Assert.Equal(5, back.AssignedOfficer.Level);
        Assert.Equal(2, back.EngineModule.StatMods(0).Id);
        // The hash and the second serialisation reach fields that have no assertion of their own
        // above.
        Assert.Equal(d.GetHashCode(), back.GetHashCode());
        Assert.Equal(bytes, Write(back.Serialize).Bytes);
    }

    [Fact]
    public void AnIndexOutsideAFixedArrayThrows()
    {
        var d = new UnitData();
        // The size itself is the first invalid index. The assignment goes through the reference
        // the accessor returns, so the accessor has to throw before anything is stored.
        Assert.Throws<IndexOutOfRangeException>(() => d.ExternalWeapons(UnitData.ExternalWeaponsSize).Index = 1);
        Assert.Throws<IndexOutOfRangeException>(() => d.ExternalWeapons(-1).Index = 1);
        var c = new ClientState();
        Assert.Throws<IndexOutOfRangeException>(() => c.VisibleUIComponents(10) = VisibleUIComponent.SensorManager);
    }

    [Fact]
    public void HashesFollowEveryFieldInDeclarationOrder()
    {
        var a = new Alliance { AllianceId = 1, PlayerRecoversLeft = 2 };
        a.Members[0] = 3;
        // Each field is folded in as hash * 31 + field, starting at 101: AllianceId 1 gives 3132,
        // then the first member, 3, gives 97095. Unset members add 0 but still multiply by 31, so
        // the loop must run over the full array length.
        var expected = 101;
        expected = unchecked(expected * 31 + 1);
        expected = unchecked(expected * 31 + 3);
        for (var i = 1; i < Alliance.MembersSize; i++)
            expected = unchecked(expected * 31);
        expected = unchecked(expected * 31 + 2);
        expected = unchecked(expected * 31 + FP.Zero.GetHashCode());
        Assert.Equal(expected, a.GetHashCode());

        // The assignment copies the record, so changing member 9 leaves a untouched and the two
        // hashes can be compared.
        var other = a;
        other.Members[9] = 1;
        Assert.NotEqual(a.GetHashCode(), other.GetHashCode());

        var source = new DamageSourceDef { SourceRef = new EntityRefUnit(3, 2), SourceAssetId = 4 };
        // 45262 is the hash of the reference (3, 2), and it is folded in before the asset id: the
        // hash order here is the reverse of the order in which the two fields are serialised.
        Assert.Equal(unchecked((157 * 31 + 45262) * 31 + 4), source.GetHashCode());
    }
}
