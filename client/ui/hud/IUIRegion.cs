namespace Tavrin.Client.UI.Hud;

/// <summary>The screen of a UI region: set up once, then opened and closed by its region controller.</summary>
public interface IUIRegion : IOpenable
{
    void Setup();
}
