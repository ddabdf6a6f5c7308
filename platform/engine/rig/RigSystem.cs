namespace Tavrin.Engine.Rig;

/// <summary>The rig of one engine: cameras, target groups and brains, moved in phase 4 or 10.</summary>
internal sealed class RigSystem
{
    private long _stamp;

    public ComponentSet<ViewCamera> Cameras { get; } = new();
    public ComponentSet<ViewBrain> Brains { get; } = new();
    public ComponentSet<ViewTargetGroup> Groups { get; } = new();

    public long NextStamp() => ++_stamp;

    /// <summary>
    /// One update of the brains in this mode: groups follow their members, each enabled camera steps its
    /// axes and pose once, then each brain picks the live camera and moves.
    /// </summary>
    public void Update(ViewUpdateMode mode, float dt, Engine engine)
    {
        var brains = Brains.RentLive();
        for (var i = brains.Count - 1; i >= 0; i--)
        {
            if (brains[i].OwnerOrNull!.IsDormant || brains[i].UpdateMode != mode)
                brains.RemoveAt(i);
        }
        if (brains.Count > 0)
            UpdateBrains(brains, dt, engine);
        Brains.Return(brains);
    }

    private void UpdateBrains(List<ViewBrain> brains, float dt, Engine engine)
    {
        var groups = Groups.RentLive();
        foreach (var group in groups)
        {
            if (!group.OwnerOrNull!.IsDormant)
                Guard(engine, group, () => group.Refresh());
        }
        Groups.Return(groups);
        ViewCamera? live = null;
        var cameras = Cameras.RentLive();
        foreach (var camera in cameras)
        {
            if (camera.OwnerOrNull!.IsDormant)
                continue;
            Guard(engine, camera, () => camera.UpdatePose(dt));
            if (live == null || camera.Priority > live.Priority || (camera.Priority == live.Priority && camera.Stamp > live.Stamp))
                live = camera;
        }
        Cameras.Return(cameras);
        foreach (var brain in brains)
            Guard(engine, brain, () => brain.UpdateView(live, dt));
    }

    private static void Guard(Engine engine, object context, Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            engine.Log.Exception(e, context);
        }
    }
}
