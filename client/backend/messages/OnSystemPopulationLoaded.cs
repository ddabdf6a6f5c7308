namespace Tavrin.Client.Backend;

/// <summary>The player count of every mission of a star system, by mission id.</summary>
public class OnSystemPopulationLoaded(Dictionary<string, int> popuplation) : BackendMessage<Dictionary<string, int>>(popuplation)
{
    public Dictionary<string, int> popuplation => Parameter1;
}
