/*
 * Builds slot pointers from an owner and an index, writes one field through each and reads it back
 * through the owner's own accessors, so a pointer that worked on a copy would fail. The level owns
 * the steps, resource spots, alliances and collectables; the player owns the fleet definitions.
 */
using Tavrin.Simulation.Missions;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Tests.State;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Tests.Generated;

/// <summary>The generated slot pointers: Value is the owner's slot itself, a slot past the buffer is refused, Null is null.</summary>
public class SlotPointerTests
{
    [Fact]
    public void EachPointerReachesItsOwnersSlotByReferenceAndRefusesASlotPastTheBuffer()
    {
        var game = new TestGame();
        var f = game.Frame;
        var level = FrameHelper.GetTavrinLevel(f);
        var player = f.CreateTavrinPlayer();

        // Steps and alliances use Size - 1, the last valid index, so a bound that is one too
        // strict throws here. The numbers 8 to 11 all differ, so a value that ended up in another
        // slot is noticed.
        new MissionStepPtr(level, Mission.MissionStepsSize - 1).Value.IsUsed = true;
        new ResourceSpotPtr(level, 3).Value.UniqueId = 8;
        new AlliancePtr(level, LevelFields.AlliancesSize - 1).Value.AllianceId = 9;
        new NPCFleetDefPtr(player, 2).Value.SpawnWave = 10;
        new CollectableEntityPtr(level, 1).Value.UniqueId = 11;

        Assert.True(level.Value.Mission.MissionSteps(Mission.MissionStepsSize - 1).IsUsed);
        Assert.Equal(8, level.Value.Fields.ResourceSpots(3).UniqueId);
        Assert.Equal(9, level.Value.Fields.Alliances(LevelFields.AlliancesSize - 1).AllianceId);
        Assert.Equal(10, player.Value.NPCFactionInfo.FleetDefinitions(2).SpawnWave);
        Assert.Equal(11, level.Value.Fields.CollectableEntities(1).UniqueId);

        // The range check sits in the constructor: an index equal to the size and a negative one
        // both throw before Value is read.
        Assert.Throws<ArgumentOutOfRangeException>(() => new MissionStepPtr(level, Mission.MissionStepsSize));
        Assert.Throws<ArgumentOutOfRangeException>(() => new ResourceSpotPtr(level, -1));
        Assert.Throws<ArgumentOutOfRangeException>(() => new NPCFleetDefPtr(player, NPCFactionInfo.FleetDefinitionsSize));
        Assert.True(MissionStepPtr.Null.IsNull && ResourceSpotPtr.Null.IsNull && AlliancePtr.Null.IsNull && NPCFleetDefPtr.Null.IsNull && CollectableEntityPtr.Null.IsNull);
    }
}
