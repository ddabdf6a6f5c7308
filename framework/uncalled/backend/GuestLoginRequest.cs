/*
 * Pairs a username with a password, both nullable, for a guest login that BackendAPIWrapper
 * forwards unchanged.
 */
namespace Tavrin.Framework.Backend;

public class GuestLoginRequest : OrvexRequest
{
    public string? username { get; set; }

    public string? password { get; set; }
}
