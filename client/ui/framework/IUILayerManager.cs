namespace Tavrin.Client.UI;

/// <summary>The canvas layers of the UI manager.</summary>
public interface IUILayerManager
{
}
