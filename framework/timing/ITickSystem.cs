namespace Tavrin.Framework;

/// <summary>
/// Periodic updates by named region. Region, registration and removal requests are queued and
/// applied at the start of the next frame pass.
/// </summary>
public interface ITickSystem
{
    void UpdateSystem();
    void FixedUpdateSystem();
    void LateUpdateSystem();
    void RegisterTickRegion(string regionName, TickType type, float border, float scale);
    void SetRegionScale(string region, float scale);
    void RegisterTickable(ITickable tickable, string region);
    void UnregisterTickable(ITickable tickable);
}
