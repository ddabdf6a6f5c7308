/*
 * Checks that object trees read from JSON templates, or built in code, are copied correctly by
 * EngineObject.Clone. The tests create a TestEngine, write content files into it where needed, get
 * a template root, clone it and compare the copy with its source. PooledThing holds fields whose
 * constructor, template and run-time values differ, so an assertion shows which of them a copy
 * received. A loaded template root stays dormant, so hooks such as OnAwake run on the clones and
 * not on the template. The second class covers templates nested in templates and the hooks raised
 * when an object changes parent.
 */
using System.Numerics;

namespace Tavrin.Engine.Tests;

/// <summary>A pooled thing: its constructor picks a random pool id, the template sets one.</summary>
public sealed class PooledThing : SceneBehaviour
{
    /// <summary>
    /// Every instance starts with a different Guid, so "pool-a" in a copy can only have come from
    /// the template, and a value that still parses as a Guid proves the constructor's value was
    /// kept.
    /// </summary>
    public string _poolId = Guid.NewGuid().ToString();
    public SceneObject? Muzzle;
    /// <summary>
    /// Points at a component inside the cloned tree, so each clone must end up pointing at itself
    /// and not at the template.
    /// </summary>
    public PooledThing? Self;
    /// <summary>
    /// Points at an object outside the cloned tree, so clones must go on sharing that same object.
    /// </summary>
    public SceneObject? Outside;
    public List<Vector3> Points = new();
    public Settings Tuning = new();
    /// <summary>
    /// Holds what _poolId was when OnAwake ran. "pool-a" here means the fields were filled before
    /// the hook; an empty text means the hook has not run.
    /// </summary>
    public string AwakeSawPoolId = "";

    /// <summary>
    /// Private, yet the template sets it to 5 because of the attribute; the test reads it back
    /// through Hidden.
    /// </summary>
    [Authored]
    private int _hidden = 1;

    [NotAuthored]
    public int RunTime = 7;

    public int Hidden
    {
        get => _hidden;
        set => _hidden = value;
    }

    /// <summary>
    /// Has no entry in the template. The test sets it to 3 on the loaded object, which shows that a
    /// clone copies current values and does not read the file again.
    /// </summary>
    public int Counter;

    protected override void OnAwake() => AwakeSawPoolId = _poolId;

    public sealed class Settings
    {
        public float Speed = 1;
        public List<string> Names = new();
    }
}

public class CloneTests
{
    /// <summary>
    /// Paths in references start below the root, so "Body/Muzzle" is the grandchild Muzzle, while
    /// the "$comp" reference resolves to the PooledThing on the root itself. Types may be given by
    /// full or by short name.
    /// </summary>
    private const string Template = """
        { "root": { "name": "Popup", "tag": "pooled", "transform": { "position": [1, 2, 3], "rotation": [0, 90, 0] },
            "components": [ { "type": "Tavrin.Engine.Tests.PooledThing", "fields": {
                "_poolId": "pool-a", "Muzzle": { "$obj": "Body/Muzzle" }, "Self": { "$comp": "", "type": "PooledThing" },
                "Points": [[1, 0, 0], [0, 1, 0]], "Tuning": { "Speed": 2.5, "Names": ["x"] }, "_hidden": 5 } } ],
            "children": [ { "name": "Body", "children": [ { "name": "Muzzle", "active": false } ] } ] } }
        """;

    [Fact]
    public void ClonesKeepTheTemplatesValuesAndPointIntoThemselves()
    {
        using var test = TestEngine.Create(content: t => t.Write("resources/UI/Popup.template.json", Template));
        var root = Content.Load<SceneObject>("UI/Popup")!;
        Assert.True(root.IsDormant);
        var original = root.Get<PooledThing>()!;
        Assert.Equal("pool-a", original._poolId);
        Assert.Equal("", original.AwakeSawPoolId); // dormant: no hooks
        var outside = new SceneObject("Outside");
        original.Outside = outside;
        original.Counter = 3;

        var first = EngineObject.Clone(root);
        // Cloning a component copies its whole object tree and returns the matching component of
        // the copy, which is why the loop takes the second root from second.SceneObject.
        var second = EngineObject.Clone(original);
        foreach (var (copyRoot, copy) in new[] { (first, first.Get<PooledThing>()!), (second.SceneObject, second) })
        {
            Assert.Equal("Popup(Clone)", copyRoot.Name);
            Assert.False(copyRoot.IsDormant);
            Assert.Same(Scenes.Active, copyRoot.Scene);
            Assert.Equal("pooled", copyRoot.Tag);
            Assert.Equal("pool-a", copy._poolId);
            Assert.Equal("pool-a", copy.AwakeSawPoolId);
            // Child 0 of the root is Body, and its child 0 is Muzzle. The reference must have been
            // redirected to the copy's own Muzzle.
            Assert.Same(copyRoot.Transform.GetChild(0).GetChild(0).SceneObject, copy.Muzzle);
            Assert.False(copy.Muzzle!.IsActive);
            Assert.Same(copy, copy.Self);
            Assert.Same(outside, copy.Outside);
            Assert.Equal(original.Points, copy.Points);
            // Equal content in a separate list: with a shared one, a clone that adds a point would
            // change the template and every other clone.
            Assert.NotSame(original.Points, copy.Points);
            Assert.NotSame(original.Tuning, copy.Tuning);
            Assert.Equal(2.5f, copy.Tuning.Speed);
            Assert.NotSame(original.Tuning.Names, copy.Tuning.Names);
            Assert.Equal(5, copy.Hidden);
            Assert.Equal(7, copy.RunTime);
            Assert.Equal(3, copy.Counter); // a current public value, in the file or not
            Assert.Equal(new Vector3(1, 2, 3), copyRoot.Transform.LocalPosition);
        }
    }

    [Fact]
    public void AClonePlacedWithAPoseTakesItInTheWorld()
    {
        using var test = TestEngine.Create();
        var template = ObjectTemplate.Build("Marker", root =>
        {
            root.Transform.LocalPosition = new Vector3(5, 5, 5);
            var child = new SceneObject("Dot");
            child.Transform.SetParent(root.Transform);
            child.Transform.LocalPosition = new Vector3(0, 1, 0);
        });
        var parent = new SceneObject("Parent");
        // The parent is moved and turned so that world and local poses differ. If the pose passed
        // to Clone were taken as local, the copy would not end up at (1, 2, 3) in the world.
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Rot.Euler(0, 90, 0);

        var placed = EngineObject.Clone(template.Root, new Vector3(1, 2, 3), Rot.Euler(0, 45, 0), parent.Transform);
        Assert.Same(parent.Transform, placed.Transform.Parent);
        Assert.True(VecMath.Approximately(new Vector3(1, 2, 3), placed.Transform.Position));
        Assert.True(Rot.Angle(Rot.Euler(0, 45, 0), placed.Transform.Rotation) < 0.01f);

        // Without a pose, the template's local position is kept and now counts from the new
        // parent, so it is still exactly (5, 5, 5) locally.
        var kept = EngineObject.Clone(template.Root, parent.Transform);
        Assert.Equal(new Vector3(5, 5, 5), kept.Transform.LocalPosition);
        Assert.Equal("Dot", kept.Transform.GetChild(0).Name);
        // Still only Dot: neither clone was attached to the template or moved its child away.
        Assert.Equal(1, template.Root.Transform.ChildCount);
    }

    [Fact]
    public void WrongFieldsAreReportedAndTheConstructorValueKept()
    {
        // Holds a number where a string belongs, a field the class does not have, and a vector
        // with two components instead of three.
        const string broken = """
            { "root": { "name": "Broken", "components": [ { "type": "PooledThing", "fields": {
                "_poolId": 12, "Nope": 1, "Points": [[1, 2]] } } ] } }
            """;
        using var test = TestEngine.Create(content: t => t.Write("resources/Broken.template.json", broken));
        var thing = Content.Load<PooledThing>("Broken")!;
        Assert.True(Guid.TryParse(thing._poolId, out _));
        // One bad element rejects the whole list, leaving the constructor's empty one and not a
        // partly filled one.
        Assert.Empty(thing.Points);
        // The two wrong values count as errors, while the unknown field only gives a warning.
        Assert.Equal(2, test.Errors.Count);
        Assert.Contains(test.Log.Texts(LogKind.Warning), w => w.Contains("Unknown field 'Nope'"));
    }
}

public class TemplateFileTests
{
    [Fact]
    public void TemplatesNestOtherTemplatesAndReadLayersAndFlags()
    {
        using var test = TestEngine.Create(content: t =>
        {
            // Layers are named in templates and resolved through this table, so "layer": "Ship"
            // becomes index 9.
            t.Write("engine/layers.json", """[{"index": 0, "name": "Default"}, {"index": 9, "name": "Ship"}]""");
            t.Write("resources/Parts/Gun.template.json", """
                { "root": { "name": "Gun", "tag": "weapon", "components": [ { "type": "Tavrin.Engine.Tests.Recorder", "enabled": false } ] } }
                """);
            // The nested instance overrides the name and position of Parts/Gun but keeps its tag
            // and its disabled Recorder, giving LeftGun, "weapon" and (-1, 0, 0).
            t.Write("resources/Ship.template.json", """
                { "root": { "name": "Ship", "layer": "Ship", "children": [
                    { "instanceOf": "Parts/Gun", "name": "LeftGun", "transform": { "position": [-1, 0, 0] } },
                    { "name": "Hidden", "active": false, "components": [ { "type": "Tavrin.Engine.Tests.Recorder" } ] } ] } }
                """);
        });
        var trace = Trace.Begin();
        var ship = EngineObject.Clone(Content.Load<SceneObject>("Ship")!);
        Assert.Equal(9, ship.Layer);
        var gun = ship.Transform.GetChild(0).SceneObject;
        Assert.Equal(("LeftGun", "weapon", new Vector3(-1, 0, 0)), (gun.Name, gun.Tag, gun.Transform.LocalPosition));
        Assert.False(gun.Get<Recorder>()!.Enabled);
        Assert.False(ship.Transform.GetChild(1).SceneObject.IsActive);
        // The disabled gun recorder awakes without being enabled; the inactive object's waits.
        Assert.Equal(new[] { "0:0:LeftGun.Awake" }, trace);
        Assert.Same(gun.Get<Recorder>(), ship.FindInTree<Recorder>()); // disabled components count, inactive subtrees not
        Assert.Equal(2, ship.FindAllInTree<Recorder>(includeInactive: true).Count);
        Assert.Empty(test.Errors);
    }

    [Fact]
    public void NoticesReachTheMovedObjectAndBothParents()
    {
        using var test = TestEngine.Create();
        var oldParent = new SceneObject("Old").Add<Notices>()!;
        var newParent = new SceneObject("New").Add<Notices>()!;
        var moved = new SceneObject("Moved").Add<Notices>()!;
        moved.Transform.SetParent(oldParent.Transform);
        // The first SetParent has already raised hooks, so the counters are cleared to measure the
        // second move alone.
        oldParent.Count = newParent.Count = moved.Count = 0;
        moved.Transform.SetParent(newParent.Transform);
        Assert.Equal((1, 1, 1), (oldParent.Count, newParent.Count, moved.Count));
    }

    private sealed class Notices : SceneBehaviour
    {
        /// <summary>
        /// One counter serves both hooks. In the measured move each object gets one call: the
        /// parents for a lost or gained child, the moved object for its new parent.
        /// </summary>
        public int Count;

        protected override void OnChildrenChanged() => Count++;

        protected override void OnParentChanged() => Count++;
    }
}
