namespace Tavrin.Client.Entities;

/// <summary>Base of the configuration of a list handler.</summary>
public abstract class ComponentHandlerConfig
{
}
