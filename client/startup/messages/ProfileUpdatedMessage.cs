/*
 * Carries the profile to hub listeners; LoginUI logs its display name.
 */
using Tavrin.Client.Player;
using Tavrin.Framework;

namespace Tavrin.Client.Startup;

/// <summary>The player's profile changed.</summary>
public class ProfileUpdatedMessage(Profile profile) : GlobalMessage<Profile>(profile)
{
    public Profile Profile => Parameter1;
}
