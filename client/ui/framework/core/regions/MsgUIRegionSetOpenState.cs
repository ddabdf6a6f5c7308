namespace Tavrin.Client.UI;

/// <summary>A region is to open (true) or close (false).</summary>
public class MsgUIRegionSetOpenState : UIMessage
{
    public MsgUIRegionSetOpenState(UIRegion targetRegion, bool setOpen)
    {
        TargetRegion = targetRegion;
        SetOpen = setOpen;
    }

    public UIRegion TargetRegion { get; }

    public bool SetOpen { get; }
}
