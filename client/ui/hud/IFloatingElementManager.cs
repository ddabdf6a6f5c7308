namespace Tavrin.Client.UI.Hud;

/// <summary>World-anchored floating markers.</summary>
public interface IFloatingElementManager
{
}
