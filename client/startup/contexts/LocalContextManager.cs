namespace Tavrin.Client.Startup;

/// <summary>The manager of the local layer; it loads only <see cref="LocalContextConfig"/>s.</summary>
public sealed class LocalContextManager : ContextManager<LocalContext, LocalContextConfig>
{
}
