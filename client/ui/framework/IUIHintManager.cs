namespace Tavrin.Client.UI;

/// <summary>Which internal menu or external slot the next module view opens.</summary>
public interface IUIHintManager
{
}
