/*
 * Selects the account type for SocialDisconnect; an unset value is GooglePlay, the zero member.
 */
namespace Tavrin.Framework.Backend;

public enum SocialServiceType
{
    GooglePlay = 0,
    GameCenter = 1,
    Facebook = 2,
}
