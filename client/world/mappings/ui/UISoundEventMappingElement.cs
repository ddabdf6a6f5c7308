using Tavrin.Framework.Mappings;

namespace Tavrin.Client.World;

/// <summary>One UI sound row: the event key and its sound.</summary>
public class UISoundEventMappingElement : IHasSpecificType<UISoundEventMappingKey>
{
    public UISoundEventMappingKey _Id;
    public UISound Sound;

    public UISoundEventMappingKey Type => _Id;
}
