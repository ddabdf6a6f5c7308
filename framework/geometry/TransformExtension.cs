using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Framework.Geometry;

/// <summary>Walking and resetting scene-object transforms.</summary>
public static class TransformExtension
{
    /// <summary>The direct children, in child order.</summary>
    public static List<SceneTransform> GetChildren(this SceneTransform theTrans)
    {
        var children = new List<SceneTransform>(theTrans.ChildCount);
        for (var i = 0; i < theTrans.ChildCount; i++)
            children.Add(theTrans.GetChild(i));
        return children;
    }

    /// <summary>All descendants depth first: each child followed at once by its own descendants.</summary>
    public static List<SceneTransform> GetAllChildren(this SceneTransform theTrans)
    {
        var all = new List<SceneTransform>();
        CollectChildren(theTrans, all);
        return all;
    }

    public static void CollectChildren(SceneTransform theTrans, List<SceneTransform> into)
    {
        for (var i = 0; i < theTrans.ChildCount; i++)
        {
            var child = theTrans.GetChild(i);
            into.Add(child);
            CollectChildren(child, into);
        }
    }

    /// <summary>Position zero and no rotation, in the parent's space or in world space; the scale is left alone.</summary>
    public static void Reset(this SceneTransform transform, bool relativeToParent)
    {
        if (relativeToParent)
        {
            transform.LocalPosition = Vector3.Zero;
            transform.LocalRotation = Quaternion.Identity;
        }
        else
        {
            transform.Position = Vector3.Zero;
            transform.Rotation = Quaternion.Identity;
        }
    }
}
