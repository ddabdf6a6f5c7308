namespace Tavrin.Client.Backend;

/// <summary>The title data is loaded and parsed.</summary>
public class ConfigDataLoadCompleteMessage : BackendMessage
{
}
