namespace Tavrin.Client.Backend;

/// <summary>One entry of the title news.</summary>
public class TitleNewsData
{
    public string NewsId = "";

    public string Title = "";

    public string Body = "";

    public DateTime Timestamp;
}
