
namespace Tavrin.Client.UI.Station;

/// <summary>What a slot card is given: the slot's id.</summary>
public class SlotUIConfig : ElementConfigBase<SlotId, SlotDisplay>
{
    public SlotUIConfig()
    {
    }

    public SlotUIConfig(SlotId slot)
        : base(slot)
    {
    }
}
