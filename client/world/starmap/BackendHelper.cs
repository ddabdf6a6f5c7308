namespace Tavrin.Client.World;

public static class BackendHelper
{
    /// <summary>The platform name the backend is told.</summary>
    public static string GetPlatformName() => "Android";
}
