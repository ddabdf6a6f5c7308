using System.Diagnostics.CodeAnalysis;

namespace Tavrin.Simulation.State.Components;

/// <summary>The bubble as a whole: faction relations, resource spots, collectables, computer players, alliances and post-mission events.</summary>
public struct LevelFields
{
    public const int FactionRelationsSize = 100;
    public const int ResourceSpotsSize = 100;
    public const int CollectableEntitiesSize = 5;
    public const int NPCPlayersSize = 5;
    public const int AlliancesSize = 5;

    public Buffer100<FactionRelation> _FactionRelations;
    public int PlayerCnt;
    public int Subtier;
    public Buffer100<ResourceSpot> _ResourceSpots;
    public Buffer5<CollectableEntity> _CollectableEntities;
    public Buffer5<EntityRefTavrinPlayer> _NPCPlayers;
    public Buffer5<Alliance> _Alliances;
    public int PMEventIndex;
    public FP TimePassedSinceLastEvent;
    public bool WaitingForPME;
    public int MaxPMEs;
    public int Tier;
    public bool UseLineOfSight;

    [UnscopedRef]
    public ref FactionRelation FactionRelations(int index) => ref _FactionRelations[index];

    [UnscopedRef]
    public ref ResourceSpot ResourceSpots(int index) => ref _ResourceSpots[index];

    [UnscopedRef]
    public ref CollectableEntity CollectableEntities(int index) => ref _CollectableEntities[index];

    [UnscopedRef]
    public ref EntityRefTavrinPlayer NPCPlayers(int index) => ref _NPCPlayers[index];

    [UnscopedRef]
    public ref Alliance Alliances(int index) => ref _Alliances[index];

    public void Serialize(BitStream s)
    {
        for (var i = 0; i < 100; i++)
            s.SerializeEnum32(ref _FactionRelations[i]);
        s.Serialize(ref PlayerCnt);
        s.Serialize(ref Subtier);
        s.Serialize(ref PMEventIndex);
        s.Serialize(ref TimePassedSinceLastEvent);
        s.Serialize(ref WaitingForPME);
        s.Serialize(ref MaxPMEs);
        s.Serialize(ref Tier);
        s.Serialize(ref UseLineOfSight);
        for (var i = 0; i < 100; i++)
            _ResourceSpots[i].Serialize(s);
        for (var i = 0; i < 5; i++)
            _CollectableEntities[i].Serialize(s);
        for (var i = 0; i < 5; i++)
            _NPCPlayers[i].Serialize(s);
        for (var i = 0; i < 5; i++)
            _Alliances[i].Serialize(s);
    }
}
