using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Math;

namespace Tavrin.Lockstep.Frame;

/// <summary>The globals block of a frame. The ten per-player input records have no fields and store nothing.</summary>
public struct FrameGlobals
{
    /// <summary>The session generator's state, seeded with the runtime configuration's seed.</summary>
    public ulong RngSession;

    public AssetRef<MapAsset> Map;

    /// <summary>Bit i set: system i of the system list runs.</summary>
    public BitSet256 Systems;

    public FP DeltaTime;

    /// <summary>Mask of switched-off navigation regions.</summary>
    public ulong NavMeshRegions;

    public FP Time;
    public uint Tick;

    /// <summary>Cursor of the combat roll table.</summary>
    public uint RandTick;
}
