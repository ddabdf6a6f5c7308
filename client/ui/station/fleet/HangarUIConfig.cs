namespace Tavrin.Client.UI.Station;

/// <summary>What a slot element is given.</summary>
public class HangarUIConfig : ElementConfigBase<HangarSlot, HangarDisplay>
{
    public HangarUIConfig()
    {
    }

    public HangarUIConfig(HangarSlot? slot)
        : base(slot)
    {
    }
}
