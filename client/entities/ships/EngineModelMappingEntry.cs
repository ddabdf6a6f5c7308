using Tavrin.Engine;
using Tavrin.Framework.Mappings;
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.Entities;

/// <summary>The engine models of one ship id, by slot size.</summary>
public class EngineModelMappingEntry : IHasSpecificType<string>
{
    public string Name = "";
    public ObjectTemplate? SmallModel;
    public ObjectTemplate? MediumModel;
    public ObjectTemplate? LargeModel;

    public string Type => Name;

    /// <summary><c>L</c> the large model, <c>M</c> the medium one, any other size the small one.</summary>
    public ObjectTemplate? GetModel(SlotSize size) => size switch
    {
        SlotSize.L => LargeModel,
        SlotSize.M => MediumModel,
        _ => SmallModel,
    };
}
