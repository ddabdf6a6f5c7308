namespace Tavrin.Client.UI.Station;

/// <summary>A menu button of the internal module view's menu row.</summary>
public class InternalModuleButton : InternalButtonBase
{
}
