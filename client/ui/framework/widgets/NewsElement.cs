using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>One title news entry on screen: its title and body.</summary>
public class NewsElement : DIBehaviour
{
    public UiText? Title;
    public UiText? Body;

    public TitleNewsData? Data { get; private set; }

    public void Setup(TitleNewsData newsData)
    {
        Data = newsData;
        if (Title != null)
            Title.Text = newsData.Title;
        if (Body != null)
            Body.Text = newsData.Body;
    }
}
