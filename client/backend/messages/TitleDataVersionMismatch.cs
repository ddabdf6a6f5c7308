namespace Tavrin.Client.Backend;

/// <summary>Loading the title data failed in all its allowed attempts.</summary>
public class TitleDataVersionMismatch : BackendMessage
{
}
