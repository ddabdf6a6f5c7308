/*
 * Returns a platform's version as three numbers, the parts that VersionModel.GetVersionString
 * joins.
 */
namespace Tavrin.Model.Functions;

public class GetVersionResult : FunctionResult
{
    public DevicePlatform DevicePlatform { get; set; }

    public int Major { get; set; }

    public int Minor { get; set; }

    public int Revision { get; set; }
}
