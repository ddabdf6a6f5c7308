using Tavrin.Client.World;
using Tavrin.Framework;

namespace Tavrin.Client.Startup;

/// <summary>The map filter flags now set.</summary>
public class VisualFilterMessage(VisualFilterFlags flags) : GlobalMessage<VisualFilterFlags>(flags)
{
    public VisualFilterFlags flags => Parameter1;
}
