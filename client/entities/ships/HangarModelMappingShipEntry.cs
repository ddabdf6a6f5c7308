using Tavrin.Framework.Mappings;

namespace Tavrin.Client.Entities;

/// <summary>The hangar slots of one ship id, one entry per slot index.</summary>
public class HangarModelMappingShipEntry : IHasSpecificType<string>
{
    public string Name = "";
    public List<HangarModelMappingSlotEntry> Slots = [];

    public string Type => Name;
}
