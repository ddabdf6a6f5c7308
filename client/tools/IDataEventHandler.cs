namespace Tavrin.Client.Tools;

/// <summary>Sends game events to the analytics services.</summary>
public interface IDataEventHandler
{
}
