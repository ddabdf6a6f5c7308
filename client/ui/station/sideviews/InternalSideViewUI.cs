using Tavrin.Client.Player;
using Tavrin.Client.World;
using Tavrin.Engine;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// The internal side of the flagship view: a button per internal menu, each with a line to the model's child named
/// after the menu in upper case. It follows the internal-view flag, and switches the camera's interior view with
/// every show and hide.
/// </summary>
public class InternalSideViewUI : SideViewUIBase<InternalMenuType>
{
    public List<InternalMenuButton> MenuButtons = [];

    public RadioButtonGroup<InternalMenuButton, InternalMenuType> MenuButtonGroup { get; private set; } = new();

    public override void Setup()
    {
        base.Setup();
        MenuButtonGroup = new RadioButtonGroup<InternalMenuButton, InternalMenuType>();
        MenuButtonGroup.Setup(MenuButtons, null, true);
        MenuButtonGroup.OnButtonClicked += HandleClickMenuButton;
        _UINavigation?.RegisterForFlag(UIStateFlag.InternalView, HandleStateChanged);
    }

    public override void Show()
    {
        base.Show();
        _CameraSystem?.SetInternalViewActive(true);
        _CameraSystem?.SetPostProcessMode(PostProcessOverride.InternalView);
    }

    public override void Hide()
    {
        base.Hide();
        _CameraSystem?.SetInternalViewActive(false);
        _CameraSystem?.SetPostProcessMode(PostProcessOverride.Default);
    }

    public override void SetupConnectorLines()
    {
        var root = Flagship.IsAlive() ? Flagship!.SceneObject.Transform : null;
        if (root == null)
            return;
        foreach (var button in MenuButtons)
        {
            if (button == null)
                continue;
            var type = button.Value;
            var childName = type.ToString().ToUpperInvariant();
            var target = root.Children.FirstOrDefault(child => child.SceneObject.Name == childName);
            if (target == null)
                continue;
            var line = _UILayerManager?.CreateInLayer(ConnectorTemplate, LayerType.FloatingMarker, 0);
            if (line == null)
                continue;
            line.Setup(button.ConnectorPos, new TransformPosition(target), ButtonConnectorLineSpacing);
            // Two buttons of one menu: the later line replaces the earlier, which goes back to its pool.
            if (ConnectorLines.Remove(type, out var earlier) && earlier.IsAlive())
                earlier.Release();
            ConnectorLines[type] = line;
        }
    }

    private void HandleClickMenuButton(InternalMenuType type) => _UINavigation?.EnterInternalModuleView(type, "");

    private void HandleStateChanged(bool newState)
    {
        var navigation = _UINavigation;
        if (navigation == null)
            return;
        if (newState)
        {
            // The module view covers the side view.
            if (navigation.State.InternalModuleView)
                return;
            ShowDelayed(navigation.PrevState.ExternalView ? 0f : ShowDelay);
            return;
        }
        HideDelayed(navigation.State.FlagshipView ? 0f : HideDelay);
    }
}
