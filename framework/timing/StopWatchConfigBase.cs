namespace Tavrin.Framework;

/// <summary>The run time of a stopwatch; watches keep a reference, so sharing one config shares the run time.</summary>
public class StopWatchConfigBase
{
    /// <summary>Seconds; may be infinite for a watch that never ends.</summary>
    public float RunTime;
}
