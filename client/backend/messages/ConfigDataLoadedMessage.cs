namespace Tavrin.Client.Backend;

/// <summary>Title data arrived: key → sheet text.</summary>
public class ConfigDataLoadedMessage(Dictionary<string, string> configData) : BackendMessage<Dictionary<string, string>>(configData)
{
    public Dictionary<string, string> configData => Parameter1;
}
