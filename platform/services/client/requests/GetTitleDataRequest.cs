namespace Tavrin.Services.Client;

/// <summary>Title data by keys; null keys ask for all.</summary>
public sealed class GetTitleDataRequest : ServiceRequest
{
    public List<string>? Keys { get; set; }
}
