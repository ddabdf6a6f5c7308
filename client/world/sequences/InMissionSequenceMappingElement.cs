/*
 * Pairs a sequence id with the template that InMissionSequenceProvider clones.
 */
using Tavrin.Engine;
using Tavrin.Framework.Mappings;

namespace Tavrin.Client.World;

/// <summary>A row of the InMissionSequenceMapping.</summary>
public class InMissionSequenceMappingElement : IHasSpecificType<SequenceIdentifier>
{
    public SequenceIdentifier Type;

    public ObjectTemplate? SequencePrefab;

    /// <summary>
    /// Explicit because the public field already takes the name Type.
    /// </summary>
    SequenceIdentifier IHasSpecificType<SequenceIdentifier>.Type => Type;
}
