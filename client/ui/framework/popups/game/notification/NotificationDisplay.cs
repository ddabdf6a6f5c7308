using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>One prepared display of the notification popup.</summary>
public class NotificationDisplay
{
    public Notification Type;
    public SceneObject? Display;
    public UiText? TextField;
}
