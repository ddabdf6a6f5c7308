/*
 * Asks for one platform's version; an unset platform means Android, value 0.
 */
namespace Tavrin.Model.Functions;

public class GetVersionArgs : FunctionArguments
{
    public DevicePlatform DevicePlatform { get; set; }
}
