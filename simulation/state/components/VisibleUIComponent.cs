namespace Tavrin.Simulation.State.Components;

/// <summary>A UI component the client reports as shown; None marks a free slot.</summary>
public enum VisibleUIComponent
{
    None = 0,
    SensorManager = 1,
}
