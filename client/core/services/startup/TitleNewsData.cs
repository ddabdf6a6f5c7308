namespace Tavrin.Client.Core;

/// <summary>One title news entry as the backend connection delivers it.</summary>
public class TitleNewsData
{
    public string NewsId = "";

    /// <summary>The headline; the maintenance entry's equals the configured maintenance flag key.</summary>
    public string Title = "";

    /// <summary>The text; for the maintenance entry, the text of the maintenance popup.</summary>
    public string Body = "";

    /// <summary>The entry's time; for the maintenance entry, the start of the maintenance.</summary>
    public DateTime Timestamp;
}
