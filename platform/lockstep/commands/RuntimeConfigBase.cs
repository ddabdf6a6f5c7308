using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Lockstep.Commands;

/// <summary>
/// The layer's part of the per-match configuration: seed, map, simulation configuration and recording
/// flags, then the game's own fields in <see cref="SerializeUserData"/>.
/// </summary>
public class RuntimeConfigBase
{
    /// <summary>The largest byte form of a configuration.</summary>
    public const int MaxSize = 16384;

    public int Seed;
    public AssetLink<MapAsset> Map;
    public AssetLink<SimulationConfig> SimulationConfig;
    public RecordingFlags RecordingFlags;

    public void Serialize(BitStream s)
    {
        s.Serialize(ref Seed);
        var map = Map.Guid;
        s.Serialize(ref map);
        Map = new AssetLink<MapAsset>(map);
        var config = SimulationConfig.Guid;
        s.Serialize(ref config);
        SimulationConfig = new AssetLink<SimulationConfig>(config);
        s.SerializeEnum32(ref RecordingFlags);
        SerializeUserData(s);
    }

    /// <summary>The game's fields after the layer's.</summary>
    public virtual void SerializeUserData(BitStream s)
    {
    }

    /// <summary>The byte form; throws <see cref="InvalidOperationException"/> when it does not fit, so nothing half-written is sent.</summary>
    public byte[] ToByteArray(int capacity = MaxSize)
    {
        var s = BitStream.ForWriting(capacity);
        Serialize(s);
        if (s.Overflow)
            throw new InvalidOperationException($"The runtime configuration does not fit in {capacity} bytes.");
        return s.ToArray();
    }

    public virtual string Dump() =>
        $"\nSeed: {Seed}\nMap.Guid: {Map.Guid}\nSimulationConfig.Guid: {SimulationConfig.Guid}\nRecordingFlags: {RecordingFlags}";
}
