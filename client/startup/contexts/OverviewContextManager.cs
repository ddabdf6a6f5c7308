namespace Tavrin.Client.Startup;

/// <summary>The manager of the overview layer; it loads only <see cref="OverviewContextConfig"/>s.</summary>
public sealed class OverviewContextManager : ContextManager<OverviewContext, OverviewContextConfig>
{
}
