namespace Tavrin.Simulation.State.Signals;

/// <summary>
/// Raises the game's signals on one frame: each raiser calls, synchronously and in system-list order, every
/// system that implements the signal and whose bit is set in the frame's enabled set at that moment.
/// A receiver that raises another signal finishes that one first (depth first); nothing is queued.
/// The receiver arrays and the raisers are generated from the ISignal interfaces of this folder.
/// </summary>
public sealed partial class FrameSignals;
