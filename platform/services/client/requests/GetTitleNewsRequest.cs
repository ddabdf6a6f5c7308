namespace Tavrin.Services.Client;

/// <summary>The title news, newest first; null count asks for all.</summary>
public sealed class GetTitleNewsRequest : ServiceRequest
{
    public int? Count { get; set; }
}
