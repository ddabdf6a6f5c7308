namespace Tavrin.Client.Core;

/// <summary>A state for the regions of <see cref="TargetRegion"/>; of several settings covering a region the highest priority decides.</summary>
public record struct UIRegionSettings
{
    public UIRegion TargetRegion;
    public InteractState State;
    public int Priority;

    /// <summary>Settings that make the regions fully usable.</summary>
    public UIRegionSettings(UIRegion targetRegion, int priority)
        : this(targetRegion, InteractState.Enabled, priority)
    {
    }

    public UIRegionSettings(UIRegion targetRegion, InteractState state, int priority)
    {
        TargetRegion = targetRegion;
        State = state;
        Priority = priority;
    }

    public readonly bool IsVisible => (State & InteractState.Visible) != 0;

    public readonly bool IsRaycastTarget => (State & InteractState.RaycastTarget) != 0;

    public readonly bool IsInteractable => (State & InteractState.Interactable) == InteractState.Interactable;

    public readonly bool IsEnabled => (State & InteractState.Enabled) == InteractState.Enabled;

    public readonly bool IsDisabled => State == InteractState.Disabled;

    /// <summary>True when the settings cover every bit of the region.</summary>
    public readonly bool Covers(UIRegion region) => ((int)TargetRegion & (int)region) == (int)region;
}
