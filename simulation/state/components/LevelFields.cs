using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.State.Components;

/// <summary>The bubble as a whole: faction relations, resource spots, collectables, computer players, alliances and post-mission events.</summary>
[SimComponent]
public partial struct LevelFields
{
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
}
