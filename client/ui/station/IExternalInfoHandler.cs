namespace Tavrin.Client.UI.Station;

/// <summary>Information about the flagship's external modules for the station screens.</summary>
public interface IExternalInfoHandler
{
}
