namespace Tavrin.Client.Tools.Analytics;

/// <summary>The analytics service as the game sees it: started once, then given events and transactions.</summary>
public interface IAnalyticsSdk
{
    bool IsStarted { get; }

    void StartSDK(DDNAConfiguration configuration);

    void RecordEvent(GameEvent gameEvent);

    void RecordEvent(Transaction transaction);
}
