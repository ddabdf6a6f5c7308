using Tavrin.Client.Entities;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Framework.Enums;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// The bars over one unit: creates the bars asked for, keeps their values, shows each by its mode and stacks the shown
/// ones top-down on a background sized to them.
/// </summary>
public partial class UnitInfoBarHandler : DIBehaviour
{
    public const float ELEMENT_HEIGHT = 4.0f;
    public const float ELEMENT_SPACING = 2.0f;

    public UiImage? Background;

    public UiRect? BarsRoot;

    [NotAuthored]
    public TavrinEntity? TargetEntity;

    [NotAuthored]
    public List<BarElement> Bars = [];

    public UnitStuffMapping? TemplateMapping => UnitStuffMapping.GetMapping();

    public int BarsAmount => Bars.Count;

    public bool HasBars => BarsAmount > 0;

    public int VisibleBars => Bars.Count(b => b.IsVisible);

    public bool HasVisibleBars => VisibleBars > 0;

    public virtual void Setup(TavrinEntity? entity)
    {
        if (entity == null)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "Tried setting up a healthbar for a null entity!");
            return;
        }
        Bars = [];
        TargetEntity = entity;
        UpdateBackground();
        ConnectEvents();
    }

    public virtual void ConnectEvents()
    {
    }

    public virtual void DisconnectEvents()
    {
    }

    /// <summary>Creates the bar under its id and shows the stack anew; a failure is logged and adds nothing.</summary>
    public virtual void RequestBarForId(string id, UnitInfoBarRequestConfig config)
    {
        var bar = CreateNewBar(id, config);
        if (bar == null)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "Unable to create InfoBar of type: {0}", config.Type);
            return;
        }
        Bars.Add(bar);
        UpdateAll();
    }

    public virtual void SetBarValue(string id, float newValue)
    {
        var bar = Bars.FirstOrDefault(b => b.ElementId == id);
        if (bar?.Bar == null)
        {
            DebugHelper.PrintFormatted(LogKind.Warning, "Cannot set info bar value for id: {0}. Info Bar could not be found.", id);
            return;
        }
        bar.Bar.CurrentValue = newValue;
        UpdateAll();
    }

    public virtual void CleanUp()
    {
        foreach (var bar in Bars)
        {
            if (bar.Bar.IsAlive())
                EngineObject.Destroy(RootOf(bar.Bar!));
        }
        Bars = [];
        DisconnectEvents();
    }

    /// <summary>The id of the next bar of the type: its name, "_" and the number of its bars so far.</summary>
    protected string NextIdFor(InfoBarType type) => type + "_" + Bars.Count(b => b.Type == type);

    protected BarElement? CreateNewBar(string id, UnitInfoBarRequestConfig config)
    {
        var template = TemplateMapping?.GetPrefabForName("InfoBar_" + config.Type);
        if (template == null)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "Unable to get info bar prefab for bar-type: {0}!", config.Type);
            return null;
        }
        var instance = EngineObject.Clone(template.Root, BarsRoot != null ? BarsRoot : Transform);
        if (instance == null)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "Unable to create instance of info bar prefab for bar-type: {0}!", config.Type);
            return null;
        }
        var fillBar = instance.FindInTree<TavrinFillBar>(true);
        if (fillBar == null)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "Unable to get fill bar from info bar instance for bar-type: {0}!", config.Type);
            return null;
        }
        fillBar.Setup(TargetEntity!, config.Type, config.StartVal, config.MaxVal);
        return new BarElement(id, fillBar, config.Type, config.Mode, config.AdditionalTargets ?? []);
    }

    protected void UpdateAll()
    {
        UpdateVisibilities();
        UpdateBackground();
        UpdateBarPositions();
    }

    protected void UpdateVisibilities()
    {
        foreach (var bar in Bars)
        {
            var fill = bar.Bar?.CurrentFill ?? 0f;
            bar.IsVisible = bar.Mode switch
            {
                InfoBarMode.AlwaysVisible => true,
                InfoBarMode.VisibleAfterHit or InfoBarMode.VisibleIfBelowMax => fill < 1f,
                InfoBarMode.VisibleIfMoreThanEmpty => fill > 0f,
                InfoBarMode.VisibleIfEntityHasFlags => HasAllTags(bar.ParameterList),
                _ => false,
            };
            bar.Bar?.SetVisibility(bar.IsVisible);
        }
    }

    protected void UpdateBackground()
    {
        if (Background == null)
            return;
        var shown = VisibleBars;
        Background.Enabled = shown > 0;
        if (Background.Transform is UiRect rect)
            rect.SetSizeKeepingAnchors(UiAxis.Vertical, shown * ELEMENT_HEIGHT + (shown - 1) * ELEMENT_SPACING);
    }

    protected void UpdateBarPositions()
    {
        var y = 0f;
        foreach (var bar in Bars)
        {
            if (!bar.IsVisible || bar.Bar == null)
                continue;
            if (RootOf(bar.Bar).Transform is UiRect rect)
                rect.AnchoredPosition = new System.Numerics.Vector2(0f, -y);
            y += ELEMENT_HEIGHT + ELEMENT_SPACING;
        }
    }

    /// <summary>
    /// Every name must parse to a tag the unit has; "None" hides the bar, and a name that is no tag parses (with the
    /// parser's warning) to 0, which every unit has.
    /// </summary>
    private bool HasAllTags(List<string> tagNames)
    {
        foreach (var name in tagNames)
        {
            var tag = EnumHelper.ParseValue<EntityTag>(name);
            if (tag == EntityTag.None || TargetEntity == null || !TargetEntity.HasTag(tag))
                return false;
        }
        return true;
    }

    /// <summary>The bar instance's own object: the child of <see cref="BarsRoot"/> that holds the fill bar.</summary>
    private SceneObject RootOf(TavrinFillBar bar)
    {
        var parent = BarsRoot != null ? BarsRoot.Transform : Transform;
        var transform = bar.Transform;
        while (transform.Parent != null && transform.Parent != parent)
            transform = transform.Parent;
        return transform.SceneObject;
    }
}
