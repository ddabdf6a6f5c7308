namespace Tavrin.Engine;

internal sealed partial class WorldSystem
{
    public SceneCamera? MainCamera()
    {
        foreach (var camera in Cameras.Live())
        {
            if (!camera.OwnerOrNull!.IsDormant && camera.OwnerOrNull.HasTag("Main"))
                return camera;
        }
        return null;
    }

    /// <summary>Live cameras by depth; equal depths keep the age order.</summary>
    public List<SceneCamera> CamerasByDepth()
    {
        var list = Cameras.Live();
        list.RemoveAll(c => c.OwnerOrNull!.IsDormant);
        return list.OrderBy(c => c.Depth).ToList();
    }
}
