using Tavrin.Framework;

namespace Tavrin.Client.Player;

/// <summary>The profile changed; <see cref="levelUp"/> when the change raised the level.</summary>
public class ProfileUpdatedMessage(Profile profile, bool levelUp) : GlobalMessage<Profile, bool>(profile, levelUp)
{
    public Profile profile => Parameter1;

    public bool levelUp => Parameter2;
}
