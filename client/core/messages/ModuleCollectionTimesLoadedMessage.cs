namespace Tavrin.Client.Core;

/// <summary>The last collection times of the player's research modules, by module instance id.</summary>
public class ModuleCollectionTimesLoadedMessage(Dictionary<string, DateTime> times) : BackendMessage<Dictionary<string, DateTime>>(times)
{
    public Dictionary<string, DateTime> times => Parameter1;
}
