/*
 * Checks the SceneObject extensions that search a tree by tag, name or interface, remove children
 * and get or add components. Each test builds a small tree, partly through Child, and compares the
 * objects found by reference. The trees are laid out so that a different search order or scope
 * would find another object.
 */
using Tavrin.Engine;

namespace Tavrin.Framework.Tests;

public class SceneObjectExtensionsTests
{
    public interface IMarked;

    public class Marked : SceneBehaviour, IMarked;

    private static SceneObject Child(SceneObject parent, string name, string tag = "")
    {
        var child = new SceneObject(name) { Tag = tag };
        child.Transform.SetParent(parent.Transform);
        return child;
    }

    [Fact]
    public void ChildrenAreSearchedDepthFirstAndTheFirstSubtreeWins()
    {
        using var fx = TestEngine.Start();
        // The root carries the tag too, so finding the grandchild shows that the search leaves out
        // its starting object.
        var root = new SceneObject("root") { Tag = "T" };
        var first = Child(root, "first");
        // Deeper than "second" but in an earlier subtree: a breadth-first search would return
        // "second" instead.
        var grandchild = Child(first, "grandchild", "T");
        var second = Child(root, "second", "T");

        Assert.Same(grandchild, root.FindChildrenWithTag("T"));
        Assert.Same(second, root.FindChildrenWithName("second"));
        Assert.Null(root.FindChildrenWithTag("none"));

        root.RemoveAllChildrenImmediate();
        Assert.Equal(0, root.Transform.ChildCount);
        Assert.False(second.IsAlive());
    }

    [Fact]
    public void InterfaceLookupsCoverActiveDescendantsAndRefuseClasses()
    {
        using var fx = TestEngine.Start();
        var root = new SceneObject("root");
        var own = root.Add<Marked>()!;
        var hidden = Child(root, "hidden");
        hidden.Add<Marked>();
        hidden.SetActive(false);
        var shown = Child(root, "shown");
        var below = shown.Add<Marked>()!;

        Assert.Same(own, root.GetComponentWithInterface<IMarked>());
        // The single lookup skips the root's own component, while the plural one below includes
        // it. Neither returns the one on the inactive child.
        Assert.Same(below, root.GetComponentInChildrenWithInterface<IMarked>());
        Assert.Equal([own, below], root.GetComponentsInChildrenWithInterface<IMarked>());
        Assert.Equal([own], root.GetComponentsWithInterface<IMarked>());
        var error = Assert.Throws<ArgumentException>(() => root.GetComponentWithInterface<Marked>());
        Assert.Equal("SceneObjectExtensions-GetComponentWithInterface: Given type-paramter: Tavrin.Framework.Tests.SceneObjectExtensionsTests+Marked is not an interface!",
            error.Message);
        Assert.Same(own, root.GetOrAddComponent<Marked>());
    }
}
