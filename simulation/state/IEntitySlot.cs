using Tavrin.Lockstep.Serialization;

namespace Tavrin.Simulation.State;

/// <summary>An entity type of the frame: it writes (or reads) its components in the snapshot's form.</summary>
public interface IEntitySlot
{
    void SerializeComponents(BitStream s);
}
