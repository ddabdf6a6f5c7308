namespace Tavrin.Client.Startup;

/// <summary>A config that may be loaded into the local layer.</summary>
public class LocalContextConfig : ContextConfig
{
}
