namespace Tavrin.Client.Startup;

/// <summary>Whether the game service is under maintenance, from the title news.</summary>
public interface IMaintenanceChecker
{
}
