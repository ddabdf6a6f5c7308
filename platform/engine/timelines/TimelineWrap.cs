namespace Tavrin.Engine;

/// <summary>What a timeline does at its end.</summary>
public enum TimelineWrap
{
    /// <summary>Evaluates the last frame, stops and raises Stopped.</summary>
    None = 0,

    /// <summary>Holds the last frame, still playing.</summary>
    Hold = 1,

    /// <summary>Starts again from 0.</summary>
    Loop = 2,
}
