/*
 * Groups up to 20 fleet definitions with the one relation, AI type and list of five preferred
 * targets that the faction has.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.State.Components;

/// <summary>The fleets and behaviour of a computer-controlled faction.</summary>
[SimComponent(HashSeed = 109)]
public partial struct NPCFactionInfo
{
    public FactionRelation RelationToPlayer;
    public Buffer5<int> PreferredTargets;
    public Buffer20<NPCFleetDef> _FleetDefinitions;
    public NPCAIType AIType;
    public FP WaitBetweenUpdates;
}
