/*
 * Drives registered objects from the three engine updates that TickUpdater forwards. Requests
 * collect in queues; UpdateSystem applies them in HandleQueues and then walks the frame-driven
 * regions, while FixedUpdateSystem and LateUpdateSystem walk those of their own type. Each pass
 * forms a region's delta and hands it to UpdateCurrentTickablesWithDeltaTIme, which copies the
 * region's tickables into the shared TickablesToUpdate and calls them. Initialize has to run
 * before the first request, as it replaces the regions and the queues.
 */
using System.Collections;
using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>
/// Ticks registered objects by named region. Every change of regions and registrations waits for
/// the start of the next frame pass, so no region list changes while it is walked; a tickable
/// whose removal is pending is skipped at once. Tickables are compared by reference throughout.
/// </summary>
public class TickSystem : IInitializable, ITickSystem
{
    public const string DefaultRegion = "default";

    /// <summary>
    /// The two counters are used by the interval types alone. ValBorder is seconds for
    /// SpecificTimeInterval and a number of frames for SpecificFrameInterval; the other types do
    /// not read it.
    /// </summary>
    public sealed class TickConfig
    {
        public TickType Type;
        public float TimeSinceLastTick;
        public int FramesSinceLastTick;
        public float ValBorder;
        public float Scale;
    }

    public sealed class TickRegion
    {
        /// <summary>
        /// May hold null or the same tickable twice; the copy into TickablesToUpdate filters both,
        /// so one pass over the region ticks an object once.
        /// </summary>
        public readonly List<ITickable?> Tickables = [];
        public required TickConfig Config;
    }

    public readonly record struct RegisterRegionRequest(string RegionName, TickType Type, float Border, float Scale);

    public sealed class RegisterTickableRequest(ITickable tickable, string? tickRegion)
    {
        public ITickable Tickable { get; } = tickable;
        public string? TickRegion { get; } = tickRegion;
    }

    // Regions are never removed, so the map's enumeration keeps creation order.
    protected Dictionary<string, TickRegion> TickRegions = new();
    /// <summary>
    /// Work set of the region being walked, refilled for each one. A Tick must not start another
    /// pass, which would change the set under the loop.
    /// </summary>
    protected ReferenceOrderedSet<ITickable> TickablesToUpdate = new();
    protected SceneObject? tickSystemObject;
    protected Queue<RegisterRegionRequest> RegRegionQueue = new();
    protected List<RegisterTickableRequest> RegTickableQueue = [];
    protected ReferenceOrderedSet<ITickable> UnregTickableQueue = new();

    public virtual IEnumerator Initialize(object[] serializedParameters)
    {
        // As this is an iterator, the body runs when the caller steps the result, not at the call
        // itself.
        TickRegions = new Dictionary<string, TickRegion>
        {
            [DefaultRegion] = new TickRegion { Config = new TickConfig { Type = TickType.EngineTime, ValBorder = 0f, Scale = 1f } },
        };
        RegRegionQueue = new Queue<RegisterRegionRequest>();
        RegTickableQueue = [];
        UnregTickableQueue = new ReferenceOrderedSet<ITickable>();
        TickablesToUpdate = new ReferenceOrderedSet<ITickable>();

        tickSystemObject = new SceneObject("Ticker");
        var updater = tickSystemObject.Add<TickUpdater>()!;
        Scenes.KeepAcrossLoads(tickSystemObject);
        updater.CurTickSystem = this;
        DIContainer.RegisterImplementation<ITickSystem>(this);
        yield return 0;
    }

    /// <summary>Stops the passes and leaves the registry; regions and tickables stay as they are.</summary>
    public virtual void CleanUp()
    {
        if (tickSystemObject.IsAlive())
            EngineObject.Destroy(tickSystemObject!);
        tickSystemObject = null;
        DIContainer.UnregisterImplementationForType<ITickSystem>();
    }

    public void RegisterTickRegion(string regionName, TickType type, float border, float scale)
    {
        if (regionName == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Cannot register tick region without a name!");
            return;
        }
        RegRegionQueue.Enqueue(new RegisterRegionRequest(regionName, type, border, scale));
    }

    public void SetRegionScale(string region, float scale)
    {
        // Takes effect at once, unlike the queued requests. A region asked for since the last
        // frame pass does not exist yet and ends in the error below.
        if (region != null && TickRegions.TryGetValue(region, out var tickRegion))
        {
            tickRegion.Config.Scale = scale;
            return;
        }
        DebugHelper.PrintFormatted(this, LogKind.Error, "Cannot set tickable scale for region : {0}. No such region exists!", region);
    }

    public void RegisterTickable(ITickable tickable, string region)
    {
        // Withdraws a removal still waiting, which HandleQueues would otherwise apply after this
        // registration and so undo it.
        UnregTickableQueue.Remove(tickable);
        RegTickableQueue.Add(new RegisterTickableRequest(tickable, region));
    }

    public void UnregisterTickable(ITickable tickable)
    {
        // Withdraws the latest registration still waiting; the removal queued below covers an
        // entry already in a region. Registering and unregistering a new tickable before the next
        // frame pass therefore leaves nothing to tick.
        var latest = RegTickableQueue.FindLastIndex(r => ReferenceEquals(r.Tickable, tickable));
        if (latest >= 0)
            RegTickableQueue.RemoveAt(latest);
        UnregTickableQueue.Add(tickable);
    }

    public void UpdateSystem()
    {
        // The queues are applied in this pass alone, so fixed and late regions also see new
        // entries only after the next frame pass.
        HandleQueues();
        foreach (var (name, region) in TickRegions)
        {
            TickablesToUpdate.Clear();
            var config = region.Config;
            switch (config.Type)
            {
                case TickType.EngineTime:
                    UpdateCurrentTickablesWithDeltaTIme(region, FrameTime.Delta * config.Scale);
                    break;
                case TickType.SpecificTimeInterval:
                    config.TimeSinceLastTick += FrameTime.UnscaledDelta;
                    // With a border of 0.5 and frames of 0.2 s, the sum reaches 0.6 in the third
                    // frame; the tick gets the whole 0.6 times the region's scale, and counting
                    // restarts at 0 with no time lost.
                    if (config.TimeSinceLastTick >= config.ValBorder)
                    {
                        UpdateCurrentTickablesWithDeltaTIme(region, config.TimeSinceLastTick * config.Scale);
                        config.TimeSinceLastTick = 0f;
                    }
                    break;
                case TickType.SpecificFrameInterval:
                    config.TimeSinceLastTick += FrameTime.UnscaledDelta;
                    config.FramesSinceLastTick++;
                    // A border of 3 ticks in each third frame pass, with the unscaled time of
                    // those three frames times the region's scale.
                    if (config.FramesSinceLastTick >= config.ValBorder)
                    {
                        UpdateCurrentTickablesWithDeltaTIme(region, config.TimeSinceLastTick * config.Scale);
                        config.TimeSinceLastTick = 0f;
                        config.FramesSinceLastTick = 0;
                    }
                    break;
                // Driven by the other two passes; listed here so that they do not reach the error
                // below.
                case TickType.EngineFixedTime:
                case TickType.EngineLateTime:
                    break;
                default:
                    DebugHelper.PrintFormatted(this, LogKind.Error, "Missing tick type for tick-region: {0}", name);
                    break;
            }
        }
    }

    public void FixedUpdateSystem()
    {
        foreach (var region in TickRegions.Values)
        {
            if (region.Config.Type != TickType.EngineFixedTime)
                continue;
            TickablesToUpdate.Clear();
            UpdateCurrentTickablesWithDeltaTIme(region, FrameTime.FixedDelta * region.Config.Scale);
        }
    }

    public void LateUpdateSystem()
    {
        foreach (var region in TickRegions.Values)
        {
            if (region.Config.Type != TickType.EngineLateTime)
                continue;
            TickablesToUpdate.Clear();
            UpdateCurrentTickablesWithDeltaTIme(region, FrameTime.Delta * region.Config.Scale);
        }
    }

    private void HandleQueues()
    {
        // Regions come first, then registrations, then removals: a tickable may be registered
        // before its region within the same frame, and a removal also catches an entry added just
        // now.
        while (RegRegionQueue.Count > 0)
        {
            var request = RegRegionQueue.Dequeue();
            // The first request for a name wins; a later one, also for the default region, leaves
            // type, border and scale as they are.
            if (TickRegions.ContainsKey(request.RegionName))
                continue;
            TickRegions.Add(request.RegionName, new TickRegion
            {
                Config = new TickConfig { Type = request.Type, ValBorder = request.Border, Scale = request.Scale },
            });
        }

        foreach (var request in RegTickableQueue)
        {
            if (request.TickRegion != null && TickRegions.TryGetValue(request.TickRegion, out var region))
                region.Tickables.Add(request.Tickable);
            else
                DebugHelper.PrintFormatted(this, LogKind.Error, "Cannot register tickable for region : {0}. No such region exists!", request.TickRegion);
        }
        RegTickableQueue.Clear();

        foreach (var tickable in UnregTickableQueue)
            UnregisterTickable_Internal(tickable);
        UnregTickableQueue.Clear();
    }

    /// <summary>Takes the tickable out of the first region, in creation order, that holds it.</summary>
    private void UnregisterTickable_Internal(ITickable tickable)
    {
        foreach (var region in TickRegions.Values)
        {
            // Takes double entries of this region in one go; an entry in a later region needs
            // another request.
            if (region.Tickables.RemoveAll(t => ReferenceEquals(t, tickable)) > 0)
                return;
        }
    }

    private void UpdateCurrentTickablesWithDeltaTIme(TickRegion region, float delta)
    {
        foreach (var tickable in region.Tickables)
        {
            if (tickable != null)
                TickablesToUpdate.Add(tickable);
        }
        foreach (var tickable in TickablesToUpdate)
        {
            // Checked just before each call: a removal asked for by an earlier Tick of this pass counts.
            if (UnregTickableQueue.Contains(tickable))
                continue;
            // A failing tickable is logged and does not keep the rest from their tick; it stays
            // registered and is called again in later passes.
            try
            {
                tickable.Tick(delta);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, null);
            }
        }
    }
}
