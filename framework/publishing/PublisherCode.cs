namespace Tavrin.Framework.Publishing;

/// <summary>The publishers a build can carry settings for; the manager itself handles codes as plain integers.</summary>
public enum PublisherCode
{
    Orvane = 0,
    Halvard = 1,
}
