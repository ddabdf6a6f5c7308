using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI.Station;

/// <summary>A menu button of the internal side view; its connector line starts at <see cref="ConnectorPos"/>.</summary>
public class InternalMenuButton : InternalButtonBase
{
    public UiRect? ConnectorPoint;

    /// <summary>The UI point where the button's connector line starts: its own rect without a set point.</summary>
    public UiRect? ConnectorPos => ConnectorPoint ?? SceneObject.Get<UiRect>();
}
