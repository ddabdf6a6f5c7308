using System.Diagnostics.CodeAnalysis;

namespace Tavrin.Simulation.State.Components;

/// <summary>The fleets and behaviour of a computer-controlled faction.</summary>
public struct NPCFactionInfo
{
    public const int PreferredTargetsSize = 5;
    public const int FleetDefinitionsSize = 20;

    public FactionRelation RelationToPlayer;
    public Buffer5<int> PreferredTargets;
    public Buffer20<NPCFleetDef> _FleetDefinitions;
    public NPCAIType AIType;
    public FP WaitBetweenUpdates;

    [UnscopedRef]
    public ref NPCFleetDef FleetDefinitions(int index) => ref _FleetDefinitions[index];

    public void Serialize(BitStream s)
    {
        s.SerializeEnum32(ref RelationToPlayer);
        for (var i = 0; i < 5; i++)
            s.Serialize(ref PreferredTargets[i]);
        s.SerializeEnum32(ref AIType);
        s.Serialize(ref WaitBetweenUpdates);
        for (var i = 0; i < 20; i++)
            _FleetDefinitions[i].Serialize(s);
    }

    public override readonly int GetHashCode()
    {
        unchecked
        {
            var h = 109;
            h = h * 31 + (int)RelationToPlayer;
            for (var i = 0; i < 5; i++)
                h = h * 31 + PreferredTargets[i];
            for (var i = 0; i < 20; i++)
                h = h * 31 + _FleetDefinitions[i].GetHashCode();
            h = h * 31 + (int)AIType;
            h = h * 31 + WaitBetweenUpdates.GetHashCode();
            return h;
        }
    }
}
