using Tavrin.Framework;

namespace Tavrin.Client.Tests.UI.Widgets;

/// <summary>
/// A tick system that keeps every registration, as the real one does: a tickable registered twice is ticked twice and
/// one unregistration takes one away. The test ticks the registered ones by hand.
/// </summary>
internal sealed class CountingTickSystem : ITickSystem
{
    public List<(ITickable Tickable, string Region)> Registrations { get; } = [];

    public int CountOf(ITickable tickable) => Registrations.Count(r => ReferenceEquals(r.Tickable, tickable));

    public void TickAll(float dt)
    {
        foreach (var (tickable, _) in Registrations.ToList())
            tickable.Tick(dt);
    }

    public void UpdateSystem()
    {
    }

    public void FixedUpdateSystem()
    {
    }

    public void LateUpdateSystem()
    {
    }

    public void RegisterTickRegion(string regionName, TickType type, float border, float scale)
    {
    }

    public void SetRegionScale(string region, float scale)
    {
    }

    public void RegisterTickable(ITickable tickable, string region) => Registrations.Add((tickable, region));

    public void UnregisterTickable(ITickable tickable)
    {
        var index = Registrations.FindIndex(r => ReferenceEquals(r.Tickable, tickable));
        if (index >= 0)
            Registrations.RemoveAt(index);
    }
}
