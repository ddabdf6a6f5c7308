using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>The map filter flags now set.</summary>
public class VisualFilterMessage(VisualFilterFlags flags) : GlobalMessage<VisualFilterFlags>(flags)
{
    public VisualFilterFlags flags => Parameter1;
}
