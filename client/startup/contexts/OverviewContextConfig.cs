namespace Tavrin.Client.Startup;

/// <summary>A config that may be loaded into the overview layer.</summary>
public class OverviewContextConfig : ContextConfig
{
}
