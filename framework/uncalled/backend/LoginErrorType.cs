/*
 * Classifies login outcomes; the wrapper answers E_Unknown when it has no backend.
 */
namespace Tavrin.Framework.Backend;

public enum LoginErrorType
{
    S_OK = 0,
    E_Unknown = 1,
    E_SwitchAccount = 2,
    E_SigninFailed = 3,
    E_MethodMismatch = 4,
    E_Cancel = 5,
}
