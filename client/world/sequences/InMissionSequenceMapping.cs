using Tavrin.Framework.Mappings;

namespace Tavrin.Client.World;

/// <summary>The object template of each in-mission sequence.</summary>
public class InMissionSequenceMapping : AssetMapping<InMissionSequenceMapping, SequenceIdentifier, InMissionSequenceMappingElement>
{
}
