namespace Tavrin.Client.UI;

/// <summary>A screen that can be opened and closed.</summary>
public interface IOpenable
{
    void Open();

    void Close();
}
