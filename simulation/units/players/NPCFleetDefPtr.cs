using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

/// <summary>One of the twenty fleet definitions of a computer player, or none.</summary>
[SimSlotPointer(typeof(TavrinPlayer), "Player", "NPCFactionInfo", typeof(NPCFactionInfo), "FleetDefinitions", typeof(NPCFleetDef), "Index")]
public readonly partial struct NPCFleetDefPtr;
