using Tavrin.Engine;
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.Entities;

/// <summary>The hangar models of one hangar slot, by slot size; each may be missing.</summary>
public class HangarModelMappingSlotEntry
{
    public ObjectTemplate? SmallModel;
    public ObjectTemplate? MediumModel;
    public ObjectTemplate? LargeModel;

    /// <summary><c>L</c> the large model, <c>M</c> the medium one, any other size the small one.</summary>
    public ObjectTemplate? GetModel(SlotSize size) => size switch
    {
        SlotSize.L => LargeModel,
        SlotSize.M => MediumModel,
        _ => SmallModel,
    };
}
