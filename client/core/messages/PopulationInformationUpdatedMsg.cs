using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>A system's or the galaxy's population was loaded.</summary>
public class PopulationInformationUpdatedMsg : GlobalMessage
{
}
