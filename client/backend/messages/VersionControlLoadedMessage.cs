namespace Tavrin.Client.Backend;

/// <summary>
/// The title data that came with the login (keys "VersionControl" and "Status"). A receiver of
/// <see cref="ConfigDataLoadedMessage"/> does not get it: the hub delivers by exact type.
/// </summary>
public class VersionControlLoadedMessage(Dictionary<string, string> configData) : ConfigDataLoadedMessage(configData)
{
}
