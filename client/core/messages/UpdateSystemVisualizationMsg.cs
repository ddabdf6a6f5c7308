using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>The current star system's visuals are to be rebuilt.</summary>
public class UpdateSystemVisualizationMsg : GlobalMessage
{
}
