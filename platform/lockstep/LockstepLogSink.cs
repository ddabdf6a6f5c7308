namespace Tavrin.Lockstep;

/// <summary>Receives the layer's log lines; the app routes it to the engine log, the simulation to its own log.</summary>
public delegate void LockstepLogSink(LockstepLogLevel level, string message);
