using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>The mission opens or closes the sensor view.</summary>
public class MsgRequestSetSensorManagerViewState(bool newViewState) : GlobalMessage<bool>(newViewState)
{
    public bool NewViewState => Parameter1;
}
