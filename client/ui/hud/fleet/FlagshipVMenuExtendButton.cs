using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// A fleet-bar button that opens a menu of entries made from a template; opened and closed by clicking it, closed
/// after its delay or at once by a tap on the empty playfield.
/// </summary>
public abstract class FlagshipVMenuExtendButton<TElement> : FlagshipUI_SelectableElement where TElement : Component
{
    public UiImage? TypeIcon;
    public TElement? ElementTemplate;
    public SceneTransform? ExtendElementRoot;

    [NotAuthored]
    public List<TElement> ExtendElements = [];

    public override float AutoDeselectTime => 10f;

    public override void SetupAutoDeselect(ManagedInvoke autoDeselect) => autoDeselect.FireOnInputMsg<MsgOnClickedPlayfield>();

    /// <summary>The template may be kept inactive under the menu; its copies are shown.</summary>
    public virtual TElement? AddNewExtendElement()
    {
        if (ElementTemplate == null)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "[{0}] No entry template to create a menu entry from", GetType().Name);
            return null;
        }
        var element = EngineObject.Clone(ElementTemplate, ExtendElementRoot ?? Transform);
        element.SceneObject.SetActive(true);
        ExtendElements.Add(element);
        return element;
    }

    public virtual void OnClick() => ToggleSelected();
}
