using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// The external side of the flagship view: a button per slot type, each with a line to the camera focus of the
/// flagship's first slot of that type. Choosing a type, or selecting a slot anywhere, enters the external module view.
/// </summary>
public class ExternalSideViewUI : SideViewUIBase<SlotType>
{
    public List<ExternalMenuButton> MenuButtons = [];

    private bool _isSetup;
    private readonly SlotSelectionSubscription _selection;

    public ExternalSideViewUI() => _selection = new SlotSelectionSubscription(HandleSelectedSlotChanged);

    public RadioButtonGroup<ExternalMenuButton, SlotType> MenuButtonGroup { get; private set; } = new();

    public override void Setup()
    {
        if (_isSetup)
            return;
        _isSetup = true;
        base.Setup();
        MenuButtonGroup = new RadioButtonGroup<ExternalMenuButton, SlotType>();
        MenuButtonGroup.Setup(MenuButtons, null, true);
        MenuButtonGroup.OnButtonClicked += HandleClickMenuButton;
        _selection.Follow(_ExternalInfo);
        _UINavigation?.RegisterForFlag(UIStateFlag.ExternalView, HandleStateChanged);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        MenuButtonGroup.OnButtonClicked -= HandleClickMenuButton;
        MenuButtonGroup.RemoveAllButtons();
    }

    public override void SetupConnectorLines()
    {
        if (!Flagship.IsAlive())
            return;
        var model = Flagship!.Model;
        foreach (var button in MenuButtons)
        {
            if (button == null)
                continue;
            var type = button.Value;
            var focus = ExternalModuleUI.FirstSlotConfig(model, type).CamFocus;
            if (focus == null)
                continue;
            var line = _UILayerManager?.CreateInLayer(ConnectorTemplate, LayerType.FloatingMarker, 0);
            if (line == null)
                continue;
            line.Setup(button.ConnectorPos, new TransformPosition(focus), ButtonConnectorLineSpacing);
            // Two buttons of one type: the later line replaces the earlier, which goes back to its pool.
            if (ConnectorLines.Remove(type, out var earlier) && earlier.IsAlive())
                earlier.Release();
            ConnectorLines[type] = line;
        }
    }

    private void HandleClickMenuButton(SlotType type)
    {
        var first = ExternalModuleUI.FirstSlotConfig(Flagship.IsAlive() ? Flagship!.Model : null, type);
        _UINavigation?.EnterExternalModuleView(first.Type == type ? first.GetId() : ExternalModuleUI.FirstSlotId(type));
    }

    private void HandleSelectedSlotChanged(SlotConfig config) => _UINavigation?.EnterExternalModuleView(config.GetId());

    private void HandleStateChanged(bool entered)
    {
        var navigation = _UINavigation;
        if (navigation == null)
            return;
        if (entered)
        {
            // The module view covers the side view.
            if (navigation.State.ExternalModuleView)
                return;
            ShowDelayed(navigation.PrevState.InternalView ? 0f : ShowDelay);
            return;
        }
        HideDelayed(navigation.State.FlagshipView ? 0f : HideDelay);
    }

    protected override void OnDestroying()
    {
        base.OnDestroying();
        _selection.Follow(null);
        MenuButtonGroup.OnButtonClicked -= HandleClickMenuButton;
        if (_isSetup)
            _UINavigation?.UnregisterForFlag(UIStateFlag.ExternalView, HandleStateChanged);
    }
}
