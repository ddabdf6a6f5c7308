using System.Numerics;
using Tavrin.Client.Tests.UI.Framework;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.UI.Hud;

/// <summary>A floating part that notes its set-ups and clean-ups and may run an action while it is cleaned up.</summary>
public sealed class RecordingPart : FloatingElementComponent
{
    [NotAuthored]
    public List<string>? Log;

    [NotAuthored]
    public Action? OnCleanUp;

    protected override void SetupInternal(FloatingElementConfig config) => Log?.Add("setup " + config.Name);

    public override void CleanUp()
    {
        Log?.Add("cleanup " + Config?.Name);
        OnCleanUp?.Invoke();
    }
}

/// <summary>The object pool, with the number of instances parked under a pool id.</summary>
public sealed class CountingPool : AssetProvider
{
    public int PoolCount(string poolId) => PooledElements.ContainsKey(poolId) ? PooledElements[poolId].Count : 0;
}

/// <summary>
/// The UI manager on the bundled layers, the object pool, a "Main" camera at the origin looking along +z, and the
/// floating element service with a code-built icon template; the request kind <c>MainFleet</c> asks for that template.
/// </summary>
internal sealed class FloatingFixture : IDisposable
{
    public FloatingFixture(Context active = Context.LocalLevel)
    {
        Ui = new UIFixture(active);
        Pool = new CountingPool();
        Pool.Initialize([]).MoveNext();
        var camera = new SceneObject("Main") { Tag = "Main" };
        camera.Add<SceneCamera>();
        Camera = camera;
        Icon = ObjectTemplate.Build("Icon", root =>
        {
            root.Add<UiRect>();
            var group = root.Add<UiGroup>()!;
            var element = root.Add<FloatingElement>()!;
            element.RootGroup = group;
            element.Root = root;
            element.FollowElement = root.Add<TavrinMappedUIElement>()!;
            element.ActiveContexts.FlagList = [Context.LocalLevel, Context.Station];
            element.ManagedComponents = [root.Add<RecordingPart>()!];
        });
        Content.Register("ResourceMappings/FloatingElementMapping", new FloatingElementMapping
        {
            Mapping = [new FloatingElementMappingElement { _Id = FloatingElementObjectType.Icon, Element = Icon }],
        });
        Content.Register("ResourceMappings/FloatingRequestConfigMapping", new FloatingRequestConfigMapping
        {
            Mapping =
            [
                new FloatingRequestConfigMappingElement
                {
                    _Id = FloatingElementType.MainFleet,
                    Config = new FloatingElementRequestConfig { ElementType = FloatingElementObjectType.Icon, OffscreenMode = OffscreenMode.DisableWhileOffscreen },
                },
                new FloatingRequestConfigMappingElement
                {
                    _Id = FloatingElementType.ContextInfo,
                    Config = new FloatingElementRequestConfig { ElementType = FloatingElementObjectType.Icon },
                },
            ],
        });
        Manager.Initialize([]).MoveNext();
        Ui.Fx.Clear();
    }

    public UIFixture Ui { get; }

    public ClientTestEngine Fx => Ui.Fx;

    public CountingPool Pool { get; }

    public SceneObject Camera { get; }

    public ObjectTemplate Icon { get; }

    public FloatingElementManager Manager { get; } = new();

    public List<string> Log { get; } = [];

    /// <summary>A <c>MainFleet</c> request named <paramref name="name"/> for a point in front of the camera.</summary>
    public static FloatingElementConfig Fleet(string? name, Vector3? at = null)
    {
        var config = FloatingElementHelper.GetConfigForType(FloatingElementType.MainFleet)!;
        config.Name = name;
        config.Target = new WorldPosition(at ?? new Vector3(0, 0, 10));
        return config;
    }

    public FloatingElement Request(string? name, string? id = null, Vector3? at = null)
    {
        var element = Manager.RequestElementWithId(Fleet(name, at), id)!;
        Part(element).Log = Log;
        return element;
    }

    public static RecordingPart Part(FloatingElement element) => (RecordingPart)element.ManagedComponents[0];

    public static bool Shown(FloatingElement element) =>
        element.RootGroup!.Alpha == 1f && element.RootGroup.Interactable && element.RootGroup.BlocksPointer;

    public static bool Hidden(FloatingElement element) =>
        element.RootGroup!.Alpha == 0f && !element.RootGroup.Interactable && !element.RootGroup.BlocksPointer;

    public void Dispose()
    {
        Manager.CleanUp();
        Ui.Dispose();
    }
}
