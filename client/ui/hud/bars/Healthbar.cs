using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// The hull-and-armour widget of HUD panels: two fill bars, optional percentages and an armour toggle, coloured by
/// the unit's relation, following the unit's health messages until cleaned up.
/// </summary>
public class Healthbar : DIBehaviour
{
    public SceneObject? Root;
    public SimpleFillbar? HealthFillbar;
    public SimpleFillbar? ArmorFillbar;
    public SelectableUIElement? HasArmorToggle;
    public RelationColorSetter? ColorSetter;
    public UiText? HealthTF;
    public UiText? ArmorTF;

    [NotAuthored]
    private EntityMessagesHub? _connectedHub;

    public TavrinEntity? Entity { get; set; }

    public InfoBarMode VisibilityMode { get; set; }

    public bool IsVisible { get; set; }

    /// <summary>A re-used widget first stops hearing its previous unit, so it never shows that unit's hits.</summary>
    public void Setup(TavrinEntity? entity, InfoBarMode visibilityMode)
    {
        Disconnect();
        Entity = entity;
        VisibilityMode = visibilityMode;
        if (entity == null)
        {
            HealthFillbar?.Setup(1f, 1f);
            ArmorFillbar?.Setup(1f, 1f);
            return;
        }
        SetupFillbars();
        UpdateTexts();
        _connectedHub = entity.Model?.EventHandler;
        _connectedHub?.Register<MsgEntityHealthChanged>(this, HandleHealthChanged);
    }

    public void CleanUp() => Disconnect();

    protected void SetupFillbars()
    {
        var model = Entity?.Model;
        var hull = model?.Config?.GetCompOfType<ECC_Hull>();
        if (model == null || hull == null)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "Tried setting up healthbar for entity without ECC_Hull: {0}", Entity?.UniqueId);
            SetVisible(false);
            return;
        }
        if (hull.MaxHP < 1)
        {
            // A place or marker (a point of interest) has no hull points: its bar is hidden rather than drawn full.
            SetVisible(false);
            return;
        }
        HealthFillbar?.Setup(hull.MaxHP, hull.MaxHP);
        if (ColorSetter != null)
            ColorSetter.SetColorsForEntity(Entity!);
        if (hull.MaxArmor < 1)
        {
            HasArmorToggle?.Deselect();
            ArmorFillbar?.Setup(0f, float.PositiveInfinity);
        }
        else
        {
            HasArmorToggle?.Select();
            ArmorFillbar?.Setup(hull.MaxArmor, hull.MaxArmor);
        }
        UpdateFillValues(model.CurrentHealth, model.CurrentArmor);
        switch (VisibilityMode)
        {
            case InfoBarMode.AlwaysVisible:
                // A re-used widget may have been hidden for its previous unit.
                SetVisible(true);
                break;
            case InfoBarMode.VisibleAfterHit:
                SetVisible(false);
                break;
            default:
                DebugHelper.PrintFormatted(LogKind.Warning, "Unhandled InfoBarMode: {0}", VisibilityMode);
                break;
        }
    }

    /// <summary>Whole percentages, rounded up: a fill of 0.421 shows "43%".</summary>
    protected void UpdateTexts()
    {
        if (HealthTF != null && HealthFillbar != null)
            HealthTF.Text = Percent(HealthFillbar.CurrentFill);
        if (ArmorTF != null && ArmorFillbar != null)
            ArmorTF.Text = Percent(ArmorFillbar.CurrentFill);
    }

    protected void UpdateFillValues(float newHealth, float newArmor)
    {
        if (HealthFillbar != null)
            HealthFillbar.CurrentValue = newHealth;
        if (ArmorFillbar != null)
            ArmorFillbar.CurrentValue = newArmor;
    }

    protected void SetVisible(bool newState)
    {
        IsVisible = newState;
        if (Root.IsAlive())
            Root!.SetActive(newState);
        if (HealthTF != null)
            HealthTF.Enabled = newState;
        if (ArmorTF != null)
            ArmorTF.Enabled = newState;
    }

    private void HandleHealthChanged(MsgEntityHealthChanged message)
    {
        if (!IsVisible && VisibilityMode == InfoBarMode.VisibleAfterHit)
            SetVisible(true);
        UpdateFillValues(message.HPValueNew, message.ArmorValueNew);
        UpdateTexts();
    }

    private void Disconnect()
    {
        _connectedHub?.Unregister<MsgEntityHealthChanged>(this, HandleHealthChanged);
        _connectedHub = null;
    }

    // Rounded to a thousandth of a percent first, so that a float fill such as 0.42 does not round up to 43.
    private static string Percent(float fill) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}%", (int)Math.Ceiling(Math.Round(fill * 100.0, 3)));
}
