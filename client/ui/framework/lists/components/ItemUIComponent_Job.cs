/*
 * Picks the icon for an officer's job from the item sprite mapping; any other item only gets a
 * warning in the log.
 */
using Tavrin.Client.Player;
using Tavrin.Client.World;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>The job icon of an officer.</summary>
public class ItemUIComponent_Job : ItemUIComponentBase
{
    public UiImage? JobIcon;

    protected override void SetupInternal(ItemUIConfig config)
    {
        if (config.Data is not ItemInstance<OfficerData> officer)
        {
            WarnWrongItem("officer");
            return;
        }
        // The key is "Job_" plus the job's text, so the mapping's entries have to follow that
        // naming.
        if (JobIcon != null)
            JobIcon.Sprite = ItemSpriteMapping.GetMapping()?.GetSprite("Job_" + officer.Data.Job);
    }
}
