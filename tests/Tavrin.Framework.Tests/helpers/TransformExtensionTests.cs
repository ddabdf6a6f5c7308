/*
 * Checks the transform extensions that list children and reset a transform. Both tests build small
 * hierarchies through Child and compare names, positions, rotation and scale. xUnit makes a new
 * instance for each test, so the log capture opened by the field initializer spans one test and
 * ends in Dispose.
 */
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework.Geometry;

namespace Tavrin.Framework.Tests.Helpers;

public class TransformExtensionTests : IDisposable
{
    private readonly LogCapture _engine = LogCapture.Start();

    public void Dispose() => _engine.Dispose();

    private static SceneObject Child(string name, SceneObject parent)
    {
        // The parent is set before the caller assigns local values, so those are already relative
        // to it.
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform);
        return child;
    }

    [Fact]
    public void ChildrenAreListedInOrderAndDescendantsDepthFirst()
    {
        var root = new SceneObject("Root");
        var a = Child("A", root);
        Child("A1", a);
        Child("B", root);

        Assert.Equal(["A", "B"], root.Transform.GetChildren().Select(t => t.SceneObject.Name));
        Assert.Equal(["A", "A1", "B"], root.Transform.GetAllChildren().Select(t => t.SceneObject.Name));
        // A1 is a leaf, so asking for its descendants must give an empty list, not fail.
        Assert.Empty(a.Transform.GetChildren()[0].GetAllChildren());
    }

    [Fact]
    public void ResetClearsPositionAndRotationInTheChosenSpaceAndKeepsTheScale()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var child = Child("Child", parent);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        child.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(1, 0, 0);
        child.Transform.LocalScale = new Vector3(2, 2, 2);

        child.Transform.Reset(relativeToParent: true);
        Assert.Equal(Vector3.Zero, child.Transform.LocalPosition);
        Assert.Equal(new Vector3(10, 0, 0), child.Transform.Position);
        Assert.Equal(Quaternion.Identity, child.Transform.LocalRotation);

        // At the world origin, the child's local position must be -10 on x to cancel the parent's
        // +10. The scale stays 2 through both resets.
        child.Transform.Reset(relativeToParent: false);
        Assert.True(child.Transform.Position.Length() < 1e-5f);
        Assert.Equal(new Vector3(-10, 0, 0), child.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), child.Transform.LocalScale);
    }
}
