namespace Tavrin.Client.UI.Hud;

/// <summary>The info panel shown for a tapped object.</summary>
public interface IContextInfoManager
{
}
