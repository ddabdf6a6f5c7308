namespace Tavrin.Framework;

/// <summary>Which engine update drives a tick region and how its delta is formed.</summary>
public enum TickType
{
    None = 0,
    EngineTime = 1,
    EngineFixedTime = 2,
    SpecificTimeInterval = 3,
    SpecificFrameInterval = 4,
    EngineLateTime = 5,
}
