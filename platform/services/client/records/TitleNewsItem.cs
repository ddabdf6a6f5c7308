/*
 * Carries one news entry's text and time as plain data; strings start empty, not null.
 */
namespace Tavrin.Services.Client;

/// <summary>One news entry.</summary>
public sealed class TitleNewsItem
{
    public string NewsId { get; set; } = "";

    public string Title { get; set; } = "";

    public string Body { get; set; } = "";

    public DateTime Timestamp { get; set; }
}
