using Tavrin.Client.Startup;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// The flagship view screen of the station: the command ship shown with its slots. Its content belongs to the
/// station screens; until built it keeps whether it is set up.
/// </summary>
public class FlagshipViewUI : TavrinBehaviour
{
    public bool IsSetup { get; private set; }

    public virtual void Setup() => IsSetup = true;
}
