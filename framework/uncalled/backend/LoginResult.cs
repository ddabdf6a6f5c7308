/*
 * Reports a login's outcome together with the inherited request it answers.
 */
namespace Tavrin.Framework.Backend;

public class LoginResult : OrvexResult
{
    public bool success { get; set; }

    /// <summary>
    /// Starts as S_OK, the zero value, so a failed login must set it explicitly.
    /// </summary>
    public LoginErrorType errorType { get; set; }

    public string? sessionTicket { get; set; }

    public string? uid { get; set; }

    public bool newlyCreated { get; set; }
}
