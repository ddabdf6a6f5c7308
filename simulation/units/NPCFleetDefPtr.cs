using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

/// <summary>One of the twenty fleet definitions of a computer player, or none.</summary>
public readonly struct NPCFleetDefPtr
{
    public static readonly NPCFleetDefPtr Null = default;

    public readonly Ptr<TavrinPlayer> Player;
    public readonly int Index;

    public NPCFleetDefPtr(Ptr<TavrinPlayer> player, int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)NPCFactionInfo.FleetDefinitionsSize, nameof(index));
        Player = player;
        Index = index;
    }

    public bool IsNull => Player.IsNull;

    /// <summary>The definition; throws on a null pointer.</summary>
    public ref NPCFleetDef Value => ref Player.Value.NPCFactionInfo.FleetDefinitions(Index);
}
