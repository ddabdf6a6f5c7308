/*
 * Passes a list of statistics to backend message subscribers under a readable name.
 */
namespace Tavrin.Client.Player;

/// <summary>Player statistics arrived.</summary>
public class UserStatisticsLoadedMessage(List<Statistic> statistics) : BackendMessage<List<Statistic>>(statistics)
{
    public List<Statistic> statistics => Parameter1;
}
