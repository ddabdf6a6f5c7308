using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Runner;
using Tavrin.Lockstep.Serialization;
using Tavrin.Simulation.State.Events;
using Tavrin.Simulation.State.Signals;

namespace Tavrin.Simulation.State;

/// <summary>
/// The complete state of one simulated tick of a bubble: five fixed entity pools (one Level, ten players,
/// one routine handler, a hundred units and a hundred projectiles) on the layer's frame base. Everything
/// that the snapshot and the checksum cover lives in the pools and the globals; the system list, the
/// configuration and the player-data map are shared between frames.
/// </summary>
[SimFrame]
public sealed partial class Frame : FrameBase
{
    /// <summary>A frame of the game; without a context only the blocks exist (a frame to copy into).</summary>
    public Frame(FrameContext? context)
        : base(context)
    {
        InitialisePools();
        Signals = new FrameSignals(this, context?.Systems ?? []);
        Events = new FrameEvents(this);
    }

    /// <summary>The frame's signal raisers, with receiver arrays built once for this frame object.</summary>
    public FrameSignals Signals { get; }

    /// <summary>The frame's event raisers.</summary>
    public FrameEvents Events { get; }

    /// <summary>The match's configuration, or null in a frame without context.</summary>
    public RuntimeConfig? RuntimeConfig => RuntimeConfigBase as RuntimeConfig;

    /// <summary>The map asset of the match.</summary>
    public AssetRef<MapAsset> Map => Global.Map;

    /// <summary>The runtime player record of a participant, or null while none has arrived.</summary>
    public new RuntimePlayer? GetPlayerData(PlayerRef player) => base.GetPlayerData(player) as RuntimePlayer;

    public bool UnitExists(EntityRefUnit reference) => !GetUnit(reference).IsNull;
}
