using System.Numerics;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Layout;

namespace Tavrin.Client.UI;

/// <summary>A layout element that reports another element's sizes with a margin added to the preferred ones.</summary>
[RequiresUiRect]
public class LayoutElementWrapper : SceneBehaviour, ILayoutSource
{
    /// <summary>The object carrying the wrapped element.</summary>
    public SceneObject? LayoutProviderGO;

    public Vector2 Margin;

    /// <summary>The wrapped element; found on <see cref="LayoutProviderGO"/> at wake when not set.</summary>
    public ILayoutSource? LayoutElement;

    public virtual float MinWidth => LayoutElement?.MinWidth ?? -1f;

    public virtual float PreferredWidth => (LayoutElement?.PreferredWidth ?? 0f) + Margin.X;

    public virtual float FlexibleWidth => LayoutElement?.FlexibleWidth ?? -1f;

    public virtual float MinHeight => LayoutElement?.MinHeight ?? -1f;

    public virtual float PreferredHeight => (LayoutElement?.PreferredHeight ?? 0f) + Margin.Y;

    public virtual float FlexibleHeight => LayoutElement?.FlexibleHeight ?? -1f;

    public virtual int LayoutPriority => LayoutElement?.LayoutPriority ?? 1;

    protected override void OnAwake()
    {
        if (LayoutElement == null && LayoutProviderGO != null)
            LayoutElement = LayoutProviderGO.GetAll<ILayoutSource>().FirstOrDefault(source => !ReferenceEquals(source, this));
    }

    public virtual void CalcInputHorizontal() => LayoutElement?.CalcInputHorizontal();

    public virtual void CalcInputVertical() => LayoutElement?.CalcInputVertical();

    /// <summary>The wrapped element's own preferred height, without the margin.</summary>
    protected float WrappedPreferredHeight => LayoutElement?.PreferredHeight ?? 0f;

    protected float WrappedPreferredWidth => LayoutElement?.PreferredWidth ?? 0f;
}
