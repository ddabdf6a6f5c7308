/*
 * Carries the custom ID; without a backend the wrapper returns this request inside the failed
 * result.
 */
namespace Tavrin.Framework.Backend;

public class LoginWithCustomIDRequest : OrvexRequest
{
    public string? customID { get; set; }
}
