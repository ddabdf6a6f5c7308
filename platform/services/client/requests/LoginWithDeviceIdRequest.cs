/*
 * Carries a device login's arguments; the nullable strings let a missing value be told apart from
 * an empty one.
 */
namespace Tavrin.Services.Client;

/// <summary>A login by the device's unique identifier.</summary>
public sealed class LoginWithDeviceIdRequest : ServiceRequest
{
    public string? TitleId { get; set; }

    public string? DeviceId { get; set; }

    public string? DeviceModel { get; set; }

    public bool CreateAccount { get; set; }

    public LoginInfoRequest? Info { get; set; }
}
