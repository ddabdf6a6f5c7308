/*
 * Tells region controllers which settings now apply; they compare the region for equality, so a
 * message must name one region, not a mask.
 */
namespace Tavrin.Client.UI;

/// <summary>The settings used for a region changed.</summary>
public class MsgUIRegionSettingsChanged : UIMessage
{
    public MsgUIRegionSettingsChanged(UIRegion changedRegion, UIRegionSettings usedSettings)
    {
        ChangedRegion = changedRegion;
        UsedSettings = usedSettings;
    }

    public UIRegion ChangedRegion { get; }

    public UIRegionSettings UsedSettings { get; }
}
