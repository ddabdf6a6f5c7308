namespace Tavrin.Client.UI;

/// <summary>The game's popups: one major popup with its minor ones.</summary>
public interface IPopupManager
{
}
