namespace Tavrin.Client.Core;

/// <summary>The graphics quality levels; the value is the index of the engine's quality level.</summary>
public enum GraphicsSetting
{
    Low = 0,
    Medium = 1,
    High = 2,
}
