using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>A set of contexts authored as flags, for example the contexts something is shown in.</summary>
public class ContextFlagContainer : FlagContainer<Context>
{
}
