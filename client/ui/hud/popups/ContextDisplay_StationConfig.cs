namespace Tavrin.Client.UI.Hud;

/// <summary>A station mission's location.</summary>
public class ContextDisplay_StationConfig : ContextDisplay_MissionConfigBase
{
}
