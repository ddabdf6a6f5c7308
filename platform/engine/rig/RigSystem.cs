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
        var brains = Brains.Live().Where(b => !b.OwnerOrNull!.IsDormant && b.UpdateMode == mode).ToList();
        if (brains.Count == 0)
            return;
        foreach (var group in Groups.Live())
        {
            if (!group.OwnerOrNull!.IsDormant)
                Guard(engine, group, () => group.Refresh());
        }
        ViewCamera? live = null;
        foreach (var camera in Cameras.Live())
        {
            if (camera.OwnerOrNull!.IsDormant)
                continue;
            Guard(engine, camera, () => camera.UpdatePose(dt));
            if (live == null || camera.Priority > live.Priority || (camera.Priority == live.Priority && camera.Stamp > live.Stamp))
                live = camera;
        }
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
