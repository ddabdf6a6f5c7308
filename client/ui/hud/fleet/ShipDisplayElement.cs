namespace Tavrin.Client.UI.Hud;

/// <summary>An element of the ship list: the framework's element around an escort or squad button.</summary>
public class ShipDisplayElement : ElementDisplayBase<ShipDisplayConfig, ShipEntityData, ShipDisplayElement>
{
    public LaunchedShipDisplayBase? Display;

    public override bool HasValidData => Data?.Item != null;

    public override void Setup(ShipDisplayConfig config)
    {
        base.Setup(config);
        Display?.Setup(config.Data?.Model, config.Data?.Item);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        Display?.CleanUp();
    }

    public override void Select()
    {
        base.Select();
        Display?.Select();
    }

    public override void Deselect()
    {
        base.Deselect();
        Display?.Deselect();
    }

    /// <summary>The list handles the click first; the button then acts on its new state.</summary>
    public override void TriggerClickCallback()
    {
        base.TriggerClickCallback();
        Display?.OnClicked();
    }
}
