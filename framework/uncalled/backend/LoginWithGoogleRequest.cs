/*
 * Carries an auth code and a flag that stays false unless set.
 */
namespace Tavrin.Framework.Backend;

public class LoginWithGoogleRequest : OrvexRequest
{
    public string? authCode { get; set; }

    public bool errorOnSwitch { get; set; }
}
