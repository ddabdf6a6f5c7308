namespace Tavrin.Engine;

public static class EngineObjectExtensions
{
    /// <summary>False for null and for any object whose destruction was requested.</summary>
    public static bool IsAlive(this EngineObject? obj) => obj is not null && !obj.DestroyRequested;
}
