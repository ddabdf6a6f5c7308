/*
 * Shows one ship's hull by listening to the health and destruction messages on that ship's hub.
 * Setup reads the maximum from the hull component, draws the current state and then registers;
 * from there HandleHealthChanged redraws through UpdateDisplay, and HandleDestroyed switches to
 * the destroyed mark. The hub is kept in a field so that Disconnect leaves the same one that was
 * joined.
 */
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Hud;

/// <summary>The hull state of a fleet-bar ship: a colour from a gradient, a low-health and a destroyed warning, a shake on hits.</summary>
public class ShipDamageIndicator : DIBehaviour
{
    public ColorRamp? HealthGradient;
    public UiImage? HealthColorIndicator;
    /// <summary>
    /// A share of the hull, not points, and the limit itself does not warn: at 0.1 with MaxHP 2000,
    /// 199 points warn and 200 do not.
    /// </summary>
    public float LowHealthWarningLimit = 0.1f;
    public SelectableUIElement? LowHealthWarningToggle;
    public SelectableUIElement? DestroyedToggle;
    public UIRumbleScript? HitRumble;

    /// <summary>The fill shown while the template is edited.</summary>
    public float PreviewPercentage = 1f;

    [NotAuthored]
    public TavrinEntityModel? ShipModel;

    [NotAuthored]
    public int MaxHP;

    [NotAuthored]
    private EntityMessagesHub? _hub;

    public void Setup(TavrinEntityModel? model)
    {
        // A re-used indicator first leaves the ship it watched, so that ship's hits no longer reach it.
        Disconnect();
        // Both early returns leave the indicator disconnected, with the previous model, maximum,
        // colour and toggles still in place.
        if (model == null)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "Tried setting up a damage indicator for a null entity!");
            return;
        }
        var hull = model.Config?.GetCompOfType<ECC_Hull>();
        if (hull == null)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "Tried setting up damage indicator for entity without ECC_Hull: {0}", model.OwnTavrinEntity?.UniqueId);
            return;
        }
        ShipModel = model;
        // Set before the UpdateDisplay call below, since Fraction divides by it.
        MaxHP = hull.MaxHP;
        LowHealthWarningToggle?.Deselect();
        // UpdateDisplay does not touch this toggle, so without the reset a re-used indicator would
        // go on showing the previous ship's destroyed mark.
        DestroyedToggle?.Deselect();
        UpdateDisplay(Fraction(model.CurrentHealth));
        _hub = model.EventHandler;
        _hub?.Register<MsgEntityHealthChanged>(this, HandleHealthChanged);
        _hub?.Register<MsgOnDestroyed>(this, HandleDestroyed);
    }

    public void CleanUp()
    {
        Disconnect();
        HitRumble?.StopAndReset();
    }

    /// <summary>The share of the hull left; 0 for a hull without points, whatever the message says.</summary>
    private float Fraction(int hullPoints) => MaxHP <= 0 ? 0f : (float)hullPoints / MaxHP;

    private void UpdateDisplay(float fraction)
    {
        // Below the limit just the warning is set; the colour keeps its last value.
        if (fraction < LowHealthWarningLimit)
        {
            LowHealthWarningToggle?.Select();
            return;
        }
        LowHealthWarningToggle?.Deselect();
        SetColor(fraction);
    }

    private void SetColor(float fraction)
    {
        if (HealthColorIndicator != null && HealthGradient != null)
            HealthColorIndicator.Color = HealthGradient.Evaluate(fraction);
    }

    private void HandleHealthChanged(MsgEntityHealthChanged message)
    {
        var repaired = message.HPValueNew > message.HPValueOld && message.ArmorValueNew > message.ArmorValueOld;
        if (!repaired)
            HitRumble?.StartRumble();
        UpdateDisplay(Fraction(message.HPValueNew));
    }

    private void HandleDestroyed(MsgOnDestroyed message)
    {
        _hub?.Unregister<MsgOnDestroyed>(this, HandleDestroyed);
        LowHealthWarningToggle?.Deselect();
        // Takes the gradient's full-hull end, whatever hull was last reported.
        SetColor(1f);
        DestroyedToggle?.Select();
    }

    /// <summary>
    /// Does nothing while no hub is held, so it may be called repeatedly.
    /// </summary>
    private void Disconnect()
    {
        _hub?.Unregister<MsgEntityHealthChanged>(this, HandleHealthChanged);
        _hub?.Unregister<MsgOnDestroyed>(this, HandleDestroyed);
        _hub = null;
    }

    protected override void OnDestroying()
    {
        Disconnect();
        base.OnDestroying();
    }
}
