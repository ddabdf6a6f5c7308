using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>A set of visual filter flags authored as a list and an except-list.</summary>
public class VisualFlagContainer : FlagContainer<VisualFilterFlags>
{
}
