namespace Tavrin.Client.UI;

/// <summary>A state for the regions of <see cref="TargetRegion"/>; of several settings covering a region the highest priority decides.</summary>
public record struct UIRegionSettings
{
    public UIRegion TargetRegion;
    public InteractState State;
    public int Priority;
}
