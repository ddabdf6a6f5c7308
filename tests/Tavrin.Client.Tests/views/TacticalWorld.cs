/*
 * Builds a ready tactical-info scene for tests out of the orders world, the pool, the camera, the
 * data asset and the handler. The constructor joins them in a fixed order: world, pool, camera,
 * renderer mapping, then the handler, which starts once the asset it works from is registered.
 * Tests then act on the world, advance it with Frame and read the outcome from the handler's
 * elements through Renderers. DIContainer, CameraMain and Content are reached statically, so an
 * instance has to be disposed before the next one is built.
 */
using System.Numerics;
using Tavrin.Client.Tests.Entities;
using Tavrin.Client.Tests.World.Camera;
using Tavrin.Client.Views;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Framework.Cameras;

namespace Tavrin.Client.Tests.Views;

/// <summary>
/// The orders world (units, tick system, drag manager, action handler) with a counting pool, the tactical-info
/// handler, a main camera 200 above the origin looking down, and a tactical-info data asset whose renderer
/// templates are built in code: one line each, the drag indicator with its ring, cross and disc.
/// </summary>
internal sealed class TacticalWorld : IDisposable
{
    /// <summary>
    /// The four colours differ from one another, so a test can tell from a drawn colour which
    /// interaction the indicator chose.
    /// </summary>
    public static readonly Rgba MoveColor = new(0.1f, 0.2f, 0.3f, 1f);
    public static readonly Rgba AttackColor = new(1f, 0f, 0f, 1f);
    public static readonly Rgba GuardColor = new(0f, 1f, 0f, 1f);
    public static readonly Rgba CollectColor = new(1f, 1f, 0f, 1f);

    public TacticalWorld(bool simulated = false, Action<TacticalInfoDataAsset>? mapping = null)
    {
        // Pool and Handler come from property initializers, which run before this body, so their
        // constructors cannot count on the world. What they need from it has to wait for their
        // Initialize calls below.
        O = new OrdersWorld(simulated);
        DIContainer.UnregisterImplementationForType<IAssetProvider>();
        // An iterator body does not start until it is stepped, so dropping the MoveNext would
        // leave the pool uninitialized. One step runs it up to its first yield.
        Pool.Initialize([]).MoveNext();
        var camera = new SceneObject("MainCamera");
        camera.Transform.Position = new Vector3(0, 200, 0);
        camera.Transform.Rotation = Rot.Euler(90, 0, 0);
        Camera = camera.Add<SceneCamera>()!;
        CameraMain.Current = Camera;
        Asset = new TacticalInfoDataAsset();
        foreach (var type in new[] { TacticalInfoRendererType.UnitIndicator, TacticalInfoRendererType.DockRangeIndicator })
            Map(type, Single<TTIR_ShapeRenderer>(type));
        Map(TacticalInfoRendererType.MoveIndicator, Single<TTIR_ShapeToShape>(TacticalInfoRendererType.MoveIndicator));
        Map(TacticalInfoRendererType.ResTargetAreaRenderer, Single<TTIR_ShapeToShape>(TacticalInfoRendererType.ResTargetAreaRenderer));
        Map(TacticalInfoRendererType.AttackTargetIndicator, Single<TTIR_EntityToEntityLine>(TacticalInfoRendererType.AttackTargetIndicator));
        Map(TacticalInfoRendererType.DragMoveIndicator, DragTemplate("DragMoveIndicator"));
        // Runs after the default entries and before the asset is registered and the handler
        // initialized, so a test's changes are in place when the handler starts.
        mapping?.Invoke(Asset);
        Content.Register(nameof(TacticalInfoDataAsset), Asset);
        Handler.Initialize([]).MoveNext();
        O.W.Fx.Clear();
    }

    public OrdersWorld O { get; }

    public UnitWorld W => O.W;

    public CountingPool Pool { get; } = new();

    public SceneCamera Camera { get; }

    public TacticalInfoDataAsset Asset { get; }

    public TavrinTacticalInfoHandler Handler { get; } = new();

    /// <summary>
    /// Appends without looking for an existing entry, so mapping a type a second time leaves both
    /// entries in the list.
    /// </summary>
    public void Map(TacticalInfoRendererType type, ObjectTemplate template) =>
        Asset.RendererMapping.Add(new RendererPerTypeMappingElement { _Type = type, Prefab = template });

    /// <summary>The renderers of the handler's elements, in display order.</summary>
    public List<T> Renderers<T>() where T : class =>
        [.. Handler.InfoElements.OfType<TavrinTacticalInfoElementBase>().Select(e => e.Renderer).OfType<T>()];

    /// <summary>The pool id of the template mapped to the type.</summary>
    public string PoolIdOf(TacticalInfoRendererType type) => Asset.GetRendererPrefabForType(type)!.Root.Get<PoolableObject>()!.PoolId;

    public void Frame(int frames = 1, float dt = ClientTestEngine.Frame) => W.Fx.Step(frames, dt);

    /// <summary>True when a recent line of the kind ends with the text (senders prefix their type's full name).</summary>
    public bool Logged(LogKind kind, string text) => W.Lines(kind).Any(l => l.EndsWith(text, StringComparison.Ordinal));

    /// <summary>
    /// The handler is cleaned up while the camera and the world still exist. CameraMain.Current is
    /// static and would otherwise carry this camera into the next test.
    /// </summary>
    public void Dispose()
    {
        Handler.CleanUp();
        CameraMain.Current = null;
        O.Dispose();
    }

    /// <summary>
    /// Builds a template with a T on its root and gives that component a line strip on the same
    /// object. A T that matches neither case is still added but gets no line.
    /// </summary>
    public static ObjectTemplate Single<T>(TacticalInfoRendererType type) where T : class =>
        ObjectTemplate.Build(type.ToString(), root =>
        {
            // T is constrained to class alone, so the component is added by its runtime type and
            // the switch finds out which line property it has.
            var component = root.Add(typeof(T));
            switch (component)
            {
                case SingleLineTTIR_Base single:
                    single.LineRenderer = Line(root, "TacticalLine");
                    break;
                case TTIR_EntityToEntityLine line:
                    line.Line = Line(root, "TacticalLine");
                    break;
            }
        });

    /// <summary>
    /// The drag line sits on the root and has its own shader, while the ring, the two cross lines
    /// and the disc sit on child objects of their own.
    /// </summary>
    public static ObjectTemplate DragTemplate(string name) => ObjectTemplate.Build(name, root =>
    {
        var renderer = root.Add<TTIR_UnitDragIndicatorRenderer>()!;
        renderer.LineRenderer = Line(root, "TacticalDragLine");
        renderer.OuterCircleRenderer = Line(Child(root, "OuterCircle"), "TacticalLine");
        renderer.HoriLineRenderer = Line(Child(root, "HoriLine"), "TacticalLine");
        renderer.VertiLineRenderer = Line(Child(root, "VertiLine"), "TacticalLine");
        var disc = Child(root, "Disc").Add<MeshView>()!;
        disc.SharedMaterial = new Material(ShaderLibrary.Find("TacticalDisc"));
        renderer.CircleMeshRenderer = disc;
        renderer.MoveColor = MoveColor;
        renderer.AttackColor = AttackColor;
        renderer.GuardColor = GuardColor;
        renderer.SetCollPosColor = CollectColor;
        // The disc colours are copies of the line colours at half opacity: MoveColor (0.1, 0.2,
        // 0.3, 1) gives (0.1, 0.2, 0.3, 0.5), and the shared field keeps its alpha of 1.
        renderer.CircleColorMove = MoveColor with { A = 0.5f };
        renderer.CircleColorAttack = AttackColor with { A = 0.5f };
        renderer.CircleColorGuard = GuardColor with { A = 0.5f };
        renderer.CircleSetCollPosColor = CollectColor with { A = 0.5f };
    });

    private static SceneObject Child(SceneObject root, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(root.Transform, false);
        return child;
    }

    /// <summary>
    /// Creates a new Material on each call, so a renderer that changes the opacity or colour of one
    /// strip leaves the others as they were.
    /// </summary>
    private static LineStrip Line(SceneObject owner, string shader)
    {
        var line = owner.Add<LineStrip>()!;
        line.Material = new Material(ShaderLibrary.Find(shader));
        line.Material.SetFloat("Opacity", 1f);
        return line;
    }
}
