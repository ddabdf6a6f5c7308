using Tavrin.Engine.Ui;

namespace Tavrin.Client.Chat;

/// <summary>
/// The base of the two chat views of the in-flight screen. Shown and hidden through its canvas group: alpha 1 or 0,
/// with touches and input blocking following the same flag.
/// </summary>
public class ChatDisplayBase : TavrinBehaviour, IChatView
{
    public UiGroup? CanvasGroup;

    public ChatType ViewMode = ChatType.Global;

    public virtual ChatType ViewType => ViewMode;

    public bool IsShown { get; private set; } = true;

    public virtual void Setup()
    {
    }

    public void SetVisible(bool visible)
    {
        IsShown = visible;
        var group = CanvasGroup ?? SceneObject.Get<UiGroup>();
        if (group == null)
            return;
        group.Alpha = visible ? 1f : 0f;
        group.Interactable = visible;
        group.BlocksPointer = visible;
    }
}
