using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Views;

/// <summary>
/// One pooled trail on every engine-trail point, in the faction's colour and fading out along its length. Units that
/// launch along a hangar path switch their trails on when the path starts; a removed unit leaves its trails behind,
/// which go back to their pool after <see cref="TrailLifetimeAfterDestroy"/> seconds.
/// </summary>
public class TEVB_TrailHandler : TavrinEntityViewBehaviourBase
{
    public const string TintColorProperty = "_TintColor";

    public TrailType MyTrailType;

    public float TrailLifetimeAfterDestroy = 2f;

    [NotAuthored]
    public FactionColorSchemesMapping? FactionColors;

    [NotAuthored]
    public TrailPrefabsMapping? TrailMapping;

    [NotAuthored]
    public List<TrailStrip> TrailRenderers = [];

    private IMessageDispatcher? _hubHeard;

    protected override void Setup(TavrinEntityModel model, TavrinEntityView behaviourHandler)
    {
        base.Setup(model, behaviourHandler);
        FactionColors = FactionColorSchemesMapping.GetMapping();
        TrailMapping = TrailPrefabsMapping.GetMapping();
        CreateTrails();
        var entity = OwnEntity;
        SetTrailRendererEnable(entity == null || !SquadHelper.GetUseGuidedSpawn(entity));
    }

    private void CreateTrails()
    {
        TrailRenderers.Clear();
        if (Model.EngineTrails.Count == 0)
            return;
        var faction = Model.Config?.GetCompOfType<ECC_Base>()?.Faction ?? default;
        var color = FactionColors?.GetPrimaryColor(faction) ?? Rgba.White;
        foreach (var point in Model.EngineTrails)
        {
            var trail = TrailMapping?.GetPooledTrailForType(MyTrailType);
            if (trail == null)
                continue;
            var root = PooledRoot(trail);
            root.Transform.SetParent(point, false);
            root.Transform.LocalPosition = Vector3.Zero;
            trail.Enabled = false;
            var ramp = new ColorRamp();
            ramp.AddColour(0, color);
            ramp.AddColour(1, color);
            ramp.AddAlpha(0, 1);
            ramp.AddAlpha(1, 0);
            trail.Colors = ramp;
            if (trail.Material != null)
            {
                trail.Material = new Material(trail.Material);
                trail.Material.SetColor(TintColorProperty, color);
            }
            TrailRenderers.Add(trail);
        }
    }

    /// <summary>The object the pool handed out: the one with the trail's pooled object, else the trail's own.</summary>
    private static SceneObject PooledRoot(TrailStrip trail)
    {
        for (var t = trail.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.TryGet<TrailPoolableObject>(out _))
                return t.SceneObject;
        }
        return trail.SceneObject;
    }

    public void SetTrailRendererEnable(bool state)
    {
        foreach (var trail in TrailRenderers)
        {
            if (trail.IsAlive())
                trail.Enabled = state;
        }
    }

    protected override void ConnectEvents()
    {
        base.ConnectEvents();
        _hubHeard = Model?.EventHandler;
        _hubHeard?.Register<MsgOnGuidanceStart>(this, HandleGuidanceStart);
    }

    protected override void DisconnectEvents()
    {
        base.DisconnectEvents();
        _hubHeard?.Unregister<MsgOnGuidanceStart>(this, HandleGuidanceStart);
        _hubHeard = null;
    }

    /// <summary>The end of the path leaves the trails as they are.</summary>
    public void HandleGuidanceStart(MsgOnGuidanceStart msg) => SetTrailRendererEnable(true);

    protected override void HandleOnRemove()
    {
        base.HandleOnRemove();
        foreach (var trail in TrailRenderers)
        {
            if (!trail.IsAlive())
                continue;
            var root = PooledRoot(trail);
            root.Transform.SetParent(null, true);
            if (root.TryGet<TrailPoolableObject>(out var poolable))
                poolable.InvokeDestroy(TrailLifetimeAfterDestroy);
        }
        TrailRenderers.Clear();
    }
}
