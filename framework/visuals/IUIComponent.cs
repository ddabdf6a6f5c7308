using Tavrin.Engine.Ui;

namespace Tavrin.Framework.Visuals;

/// <summary>A configurable part of a screen: set up from one record and cleaned up again.</summary>
public interface IUIComponent<in TConfig>
{
    UiRect? RootRect { get; }

    void Setup(TConfig config);

    void CleanUp();
}
