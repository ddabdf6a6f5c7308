namespace Tavrin.Engine;

internal sealed partial class WorldSystem
{
    public SceneCamera? MainCamera()
    {
        var cameras = Cameras.RentLive();
        SceneCamera? main = null;
        foreach (var camera in cameras)
        {
            if (!camera.OwnerOrNull!.IsDormant && camera.OwnerOrNull.HasTag("Main"))
            {
                main = camera;
                break;
            }
        }
        Cameras.Return(cameras);
        return main;
    }

    /// <summary>Live cameras by depth; equal depths keep the age order.</summary>
    public List<SceneCamera> CamerasByDepth()
    {
        var list = new List<SceneCamera>();
        CamerasByDepth(list);
        return list;
    }

    /// <summary>The same cameras into <paramref name="into"/> (emptied first), for the draw of every frame.</summary>
    public void CamerasByDepth(List<SceneCamera> into)
    {
        Cameras.LiveInto(into);
        into.RemoveAll(s_isDormant);
        StableSort.ByKey(into, static camera => camera.Depth);
    }

    private static readonly Predicate<SceneCamera> s_isDormant = static c => c.OwnerOrNull!.IsDormant;
}
