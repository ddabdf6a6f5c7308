using Tavrin.Client.Startup;

namespace Tavrin.Client.UI;

/// <summary>The root component of a popup template; the popup mapping hands it out. Its open and close flow comes with the popup manager.</summary>
public abstract class PopupBase : TavrinBehaviour
{
}
