using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>Base of the single components the column layout places: their rect, relative root and cached layout.</summary>
[RequiresUiRect]
public abstract class ColoumnLayoutComponent : TavrinBehaviour, IColoumnLayoutElement
{
    public UiRect? RelativeParent;

    private ColoumnLayout? _layout;

    public UiRect? OwnRect => Transform as UiRect;

    public UiRect? RelativeRoot => RelativeParent;

    /// <summary>The nearest layout above, looked up once found.</summary>
    protected ColoumnLayout? Layout => _layout ??= SceneObject.FindInAncestors<ColoumnLayout>();

    protected override void StartTavrin() => Refresh();

    public abstract void Refresh();
}
