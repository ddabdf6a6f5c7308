/*
 * Names the platforms a caller can distinguish; AppHost.Platform always answers Desktop.
 */
namespace Tavrin.Engine;

public enum AppPlatform
{
    Desktop = 0,
    Android = 1,
    IPhone = 2,
}
