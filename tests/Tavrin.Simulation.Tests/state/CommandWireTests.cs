/*
 * Pins down the binary form of commands: the id each one travels under, the bits it takes and what
 * reading gives back. The tests build a new CommandRegistry filled from
 * CommandSetup.CreateCommands, then write with Encode or TryWrite and read with Decode or TryRead.
 * A command counts as unchanged when encoding the result again gives the same bytes. Data that
 * cannot be read must give null together with a reason, without throwing. A changed field type or
 * list encoding shows up here as a different length or different bytes.
 */
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Serialization;
using Tavrin.Simulation.State.Commands;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Tests.State;

public class CommandWireTests
{
    /// <summary>
    /// Registries built this way hold the same commands under the same ids, so bytes written by one
    /// can be read by another.
    /// </summary>
    private static CommandRegistry Registry()
    {
        var registry = new CommandRegistry();
        registry.Register(CommandSetup.CreateCommands(null, null));
        return registry;
    }

    /// <summary>
    /// Counts bits because the encoded array is rounded up to full bytes: commands of 17 and 24
    /// bits both take 3 bytes. The result includes the 16-bit id, so a command without fields
    /// measures 16.
    /// </summary>
    private static int Bits(CommandRegistry registry, LockstepCommand command)
    {
        var s = BitStream.ForWriting(CommandRegistry.MaxCommandBytes);
        Assert.True(registry.TryWrite(s, command));
        return s.BitPosition;
    }

    /// <summary>The wire id of every command: every participant must agree on it, so the list is golden.</summary>
    private static readonly string[] s_idTable =
    [
        "1 CommandLeaveBubble", "2 CommandSetSpecificMovePos", "3 CommandSetManualAttackTarget", "4 CommandSpawnSquad",
        "5 CommandSetSquadInfo", "6 CommandSpawnCollector", "7 CommandSetAttackTarget", "8 CommandSetGuardTarget",
        "9 CommandTriggerSkill", "10 CommandDockSquad", "11 CommandSetResCollectorTargetPosition", "12 CommandSetSquadTactics",
        "13 CommandItemsGained", "14 CommandCurrencyGained", "15 CommandInitiateHyperjump", "16 CommandCollectorPickupTarget",
        "17 CommandCollectorRepairTarget", "18 CommandQuestUpdate", "19 CommandDockAtStarbase", "20 CommandUndockFromStation",
        "21 CommandExternalStartMission", "22 CommandSetAutoAttack", "23 CommandActivateOfficerSkill", "24 CommandUpdateOfficers",
        "25 CommandDialogFinished", "26 CommandSetAutoMine", "27 CommandStopAllUnitsForPlayer", "28 CommandSetGodMode",
        "29 CommandUpdateGroupSizes", "30 CommandUpdateUIVisState", "31 CommandSetUnitsToHalfHealth",
        "32 CommandPlayerRecoverFlagshipFromDeathState", "33 CommandDebugDestroyPlayerFlagship", "34 CommandDebugRecoverFromDeathState",
        "35 CommandDebugSetFlagshipThreat", "36 CommandPlayerSetMiningBlockState", "37 CommandSetUnitIdleMiningState", "38 CommandUnitStop",
    ];

    [Fact]
    public void EveryCommandTravelsUnderItsGoldenId()
    {
        var registry = Registry();
        var prototypes = CommandSetup.CreateCommands(null, null);
        Assert.Equal(CommandSetup.CommandCount, prototypes.Length);
        // The comparison is in order, so it fixes the position of each command as well as its id.
        // A command inserted in the middle fails from that row onwards, while one added at the end
        // needs one new row.
        Assert.Equal(s_idTable, prototypes.Select(p => registry.GetId(p) + " " + p.GetType().Name));
    }

    // Bit lengths from the wire encodings: a 16-bit id, then int 32, bool 1, fixed 64, vector 128, string
    // 1 (+16 + 8 per byte), int array 1 (+16 + 32 per item), lists a 32-bit count and their items.
    public static TheoryData<LockstepCommand, int> Lengths() => new()
    {
        { new CommandLeaveBubble { Reason = LeaveReason.Timeout }, 24 },
        { new CommandSetSpecificMovePos { Pos = new FPVector2(FP.FromInt(-3), FP.One), UnitId = 1001 }, 176 },
        { new CommandSetManualAttackTarget { Source = 1, Target = 2 }, 80 },
        { new CommandSetSquadInfo(), 17 },
        { new CommandSetSquadInfo { Squads = [] }, 33 },
        { new CommandSetSquadInfo { Squads = [4, 5, 6] }, 129 },
        { new CommandSpawnCollector(), 16 },
        { new CommandTriggerSkill { SlotType = 1, WeaponIndex = 2, SkillIndex = 3 }, 112 },
        { new CommandSetResCollectorTargetPosition { UnitId = 1, Area = FPVector2.Zero }, 176 },
        { new CommandItemsGained { ItemSourceInternal = 1, ItemInstanceIds = ["ab", null] }, 16 + 32 + 32 + 33 + 1 },
        { new CommandCurrencyGained { CurrencyCodes = ["gold"], Amounts = [5, 6] }, 16 + 32 + (32 + 49) + (32 + 64) },
        { new CommandQuestUpdate { QuestLines = { ["q"] = "s" } }, 16 + (32 + 25) + (32 + 25) + 32 + 32 },
        { new CommandSetAutoAttack { NewState = true }, 17 },
        { new CommandUpdateOfficers(), 16 + 1 + 6 },
        { new CommandUpdateOfficers { LocationIndex = [0, 5], OfficerId1 = "o", OfficerId6 = "" }, 16 + 81 + 25 + 4 + 17 },
        { new CommandDialogFinished(), 17 },
        { new CommandDialogFinished { DialogId = "" }, 33 },
        { new CommandDialogFinished { DialogId = "ü" }, 49 },
        { new CommandUpdateUIVisState { UIComponent = 1, NewState = true }, 49 },
        { new CommandDebugSetFlagshipThreat { Threat = FP.FromRaw(-1) }, 80 },
        { new CommandSetUnitIdleMiningState { EscortIndex = 2, NewState = true }, 49 },
        { new CommandUnitStop { UnitId = 7 }, 48 },
        { new CommandSpawnSquad { SquadIndex = 3 }, 48 },
        { new CommandSetAttackTarget { UnitId = 1, TargetId = 2 }, 80 },
        { new CommandSetGuardTarget { UnitId = 1, TargetId = 2 }, 80 },
        { new CommandDockSquad { SquadIndex = 9 }, 48 },
        { new CommandSetSquadTactics { SquadIndex = 1, NewTacticsInternal = 2 }, 80 },
        { new CommandInitiateHyperjump(), 16 },
        { new CommandCollectorPickupTarget { CollectorId = 1, TargetId = 12000 }, 80 },
        { new CommandCollectorRepairTarget { CollectorId = 1, TargetId = 2 }, 80 },
        { new CommandDockAtStarbase(), 16 },
        { new CommandUndockFromStation(), 16 },
        { new CommandExternalStartMission(), 16 },
        { new CommandActivateOfficerSkill { OfficerIndex = 4 }, 48 },
        { new CommandSetAutoMine { NewState = true }, 17 },
        { new CommandStopAllUnitsForPlayer(), 16 },
        { new CommandSetGodMode { NewState = true }, 17 },
        { new CommandUpdateGroupSizes { GroupSizes = [1, 2] }, 16 + 1 + 16 + 64 },
        { new CommandSetUnitsToHalfHealth(), 16 },
        { new CommandPlayerRecoverFlagshipFromDeathState { PlayerSlot_RecoveredPlayer = 2 }, 48 },
        { new CommandDebugDestroyPlayerFlagship(), 16 },
        { new CommandDebugRecoverFromDeathState(), 16 },
        { new CommandPlayerSetMiningBlockState { NewState = true }, 17 },
    };

    /// <summary>
    /// Worked examples for the rows: the item list ["ab", null] costs a 32-bit count, 1 + 16 + 16 =
    /// 33 for "ab" and 1 for null, after the id and the 32-bit source. Null and empty differ: a
    /// missing squad list gives 16 + 1 = 17 bits, an empty one 33 and three squads 129. Length
    /// counts bytes, not characters, so "ü" takes two and gives 16 + 17 + 16 = 49. A dictionary is
    /// written as a key list and a value list, 32 bits each when empty.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lengths))]
    public void CommandsTakeTheirBitsAndReadBackEqual(LockstepCommand command, int bits)
    {
        var registry = Registry();
        Assert.Equal(bits, Bits(registry, command));

        var bytes = registry.Encode(command)!;
        var back = registry.Decode(bytes, out var reason);
        Assert.Null(reason);
        // The id alone decides which class is created, so this checks the way back from id to
        // type.
        Assert.IsType(command.GetType(), back);
        // Encoding again compares the contents of lists and dictionaries, without needing the
        // command classes to define equality.
        Assert.Equal(bytes, registry.Encode(back!));
    }

    [Fact]
    public void EveryCommandReadsBackEqual()
    {
        var registry = Registry();
        // The prototypes carry their default values. A command newly added to CommandSetup is
        // covered here even before it has a row in Lengths.
        foreach (var prototype in CommandSetup.CreateCommands(null, null))
        {
            var bytes = registry.Encode(prototype)!;
            var back = registry.Decode(bytes, out var reason);
            // Written as a condition so that the failure message can name the command type.
            Assert.True(reason == null, prototype.GetType().Name);
            Assert.Equal(bytes, registry.Encode(back!));
        }
    }

    [Fact]
    public void LeaveBubbleWritesItsIdThenTheReasonByte()
    {
        // The 16-bit id 1 is stored low byte first, giving 1 and 0. The reason takes one byte, and
        // Timeout is 2.
        var bytes = Registry().Encode(new CommandLeaveBubble { Reason = LeaveReason.Timeout })!;
        Assert.Equal([1, 0, 2], bytes);
    }

    [Fact]
    public void TwoCurrencyCommandsInARowKeepTheirOwnLists()
    {
        var registry = Registry();
        // Both commands go into one stream with no padding between them, so the second can be read
        // just when the first read consumed exactly its own bits.
        var s = BitStream.ForWriting(CommandRegistry.MaxCommandBytes);
        Assert.True(registry.TryWrite(s, new CommandCurrencyGained { CurrencyCodes = ["a", "b", "c"], Amounts = [1, 2, 3] }));
        Assert.True(registry.TryWrite(s, new CommandCurrencyGained { CurrencyCodes = ["d"], Amounts = [4] }));

        var reader = BitStream.ForReading(s.ToArray());
        var first = (CommandCurrencyGained)registry.TryRead(reader, out _)!;
        var second = (CommandCurrencyGained)registry.TryRead(reader, out _)!;

        // The first command is checked after the second was read: if the two shared a list,
        // reading the second would have changed this one. The second is shorter, so leftovers of
        // "b" and "c" would show there as well.
        Assert.Equal(["a", "b", "c"], first.CurrencyCodes);
        Assert.Equal(["d"], second.CurrencyCodes);
        Assert.Equal([4], second.Amounts);
    }

    // A command id, then int32 values: each row puts a hostile list count where a list begins.
    public static TheoryData<string, ushort, int[]> HostileCounts() => new()
    {
        { "string list", 13, [0, int.MaxValue] },
        { "int list", 14, [0, 0, int.MaxValue] },
        { "dictionary keys", 18, [int.MaxValue] },
        { "dictionary values", 18, [0, 1 << 30] },
        { "negative count", 14, [0, -1] },
    };

    /// <summary>
    /// The values before the bad count are the fields that precede it on the wire. For id 14 they
    /// are the source and an empty code list, so the last number lands on the amounts; for id 18 a
    /// 0 leaves the keys empty and moves the count to the values. The data ends after the count, so
    /// no entries follow it.
    /// </summary>
    [Theory]
    [MemberData(nameof(HostileCounts))]
    public void HostileListCountsGiveNoCommandAndNoException(string what, ushort id, int[] values)
    {
        var s = BitStream.ForWriting(64);
        // Written by hand because encoding a real command would write its true list length.
        s.Serialize(ref id);
        foreach (var value in values)
        {
            // Serialize takes its argument by reference, which C# does not allow for a foreach
            // variable, hence the copy.
            var v = value;
            s.Serialize(ref v);
        }
        Assert.True(Registry().Decode(s.ToArray(), out var reason) == null, what);
        Assert.NotNull(reason);
    }

    [Fact]
    public void ACutCommandGivesNoCommand()
    {
        var registry = Registry();
        var quests = registry.Encode(new CommandQuestUpdate { QuestLines = { ["line"] = "state" }, Quests = { ["quest"] = "done" } })!;
        // The complete command takes 356 bits, or 45 bytes. The 42 that remain hold 336 bits, so
        // the last 20 bits are missing and the cut falls inside the final string, after its length
        // was read.
        Assert.Null(registry.Decode(quests[..^3], out var reason));
        Assert.NotNull(reason);
    }

    [Fact]
    public void GainCommandsDescribeThemselves()
    {
        // Each entry is followed by a comma and a space, including the last, and a null id leaves
        // an empty place.
        Assert.Equal("CommandItemsGained from Loot: a, , ", new CommandItemsGained { ItemSourceInternal = 1, ItemInstanceIds = ["a", null] }.ToString());
        // Source 3 has no name, so its number is printed. "x" has no amount and is left out.
        Assert.Equal("CommandCurrencyGained from 3: 5 gold, ", new CommandCurrencyGained { ItemSourceInternal = 3, CurrencyCodes = ["gold", "x"], Amounts = [5] }.ToString());
        Assert.Equal("CommandQuestUpdate with 1 lines and 0 quests", new CommandQuestUpdate { QuestLines = { ["l"] = "s" } }.ToString());
        // Tactics and item sources travel as plain integers, and these properties turn them back
        // into enum values.
        Assert.Equal(SquadTacticsType.Aggressive, new CommandSetSquadTactics { NewTacticsInternal = 2 }.NewTactics);
        Assert.Equal(ItemSource.Quest, new CommandItemsGained { ItemSourceInternal = 4 }.ItemSource);
    }
}
