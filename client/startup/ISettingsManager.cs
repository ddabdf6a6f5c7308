namespace Tavrin.Client.Startup;

/// <summary>The player's sound and graphics settings.</summary>
public interface ISettingsManager
{
}
