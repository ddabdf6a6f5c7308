using Tavrin.Client.Startup;

namespace Tavrin.Client.UI.Station;

/// <summary>The root component of a flagship view panel template; the view panel mapping hands it out. Its behaviour comes with the station screens.</summary>
public class ViewPanel : TavrinBehaviour
{
}
