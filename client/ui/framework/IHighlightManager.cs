namespace Tavrin.Client.UI;

/// <summary>Tutorial highlights of UI elements.</summary>
public interface IHighlightManager
{
}
