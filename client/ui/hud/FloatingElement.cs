using Tavrin.Client.Startup;

namespace Tavrin.Client.UI.Hud;

/// <summary>The root component of a floating element template; the floating element mapping hands it out. Its behaviour comes with the floating element service.</summary>
public class FloatingElement : TavrinBehaviour
{
}
