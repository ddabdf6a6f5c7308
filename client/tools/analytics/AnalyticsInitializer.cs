using Tavrin.Framework;

namespace Tavrin.Client.Tools.Analytics;

/// <summary>Brings the analytics service objects (the templates of its start-up entry) into the scene.</summary>
public class AnalyticsInitializer : OnlineServicesInitializer
{
    public override string ServiceName => "Analytics";
}
