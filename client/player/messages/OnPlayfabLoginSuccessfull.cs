namespace Tavrin.Client.Player;

/// <summary>A login succeeded, with the profile and the ships read with it.</summary>
public class OnPlayfabLoginSuccessfull(Profile profile, List<ShipInstance> ships) : BackendMessage<Profile, List<ShipInstance>>(profile, ships)
{
    public Profile profile => Parameter1;

    public List<ShipInstance> ships => Parameter2;
}
