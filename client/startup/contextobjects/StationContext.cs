namespace Tavrin.Client.Startup;

/// <summary>The controller class of the station context.</summary>
public class StationContext : ContextController
{
}
