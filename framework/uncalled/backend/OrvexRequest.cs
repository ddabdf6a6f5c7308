namespace Tavrin.Framework.Backend;

/// <summary>Base of the requests to the pluggable backend.</summary>
public class OrvexRequest
{
    public string? sessionTicket { get; set; }
}
