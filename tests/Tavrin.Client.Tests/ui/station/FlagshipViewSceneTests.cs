/*
 * Loads a scene by name on a headless test engine and checks the view found in it. The scene must
 * bring the child views and both menu buttons already linked, with no error logged. Only then does
 * the test call Setup, which puts the side views into their hidden state.
 */
using Tavrin.Client.UI.Station;
using Tavrin.Engine;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.UI.Station;

/// <summary>The FlagshipViewTest scene loads the bundled flagship view whole, headless.</summary>
public class FlagshipViewSceneTests
{
    [Fact]
    public void TheSceneHoldsTheFlagshipViewWithBothSideAndModuleViews()
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);

        Scenes.LoadAsync("FlagshipViewTest");
        // The load is asynchronous, so a few frames run before the view is looked up.
        fx.Step(3);

        var view = SceneObject.FindFirst<FlagshipViewUI>()!;
        Assert.Equal("FlagshipViewCanvas", view.SceneObject.Transform.Parent!.SceneObject.Name);
        Assert.NotNull(view.InternalUI);
        Assert.NotNull(view.ExternalUI);
        Assert.NotNull(view.InternalModuleUI);
        Assert.NotNull(view.ExternalModuleUI);
        Assert.Equal(2, view.MenuButtons.Count(b => b != null));
        Assert.Empty(fx.Lines(LogKind.Error));

        // Set up, the closed view shows neither side view, and neither takes taps.
        view.Setup();
        foreach (var group in new[] { view.InternalUI!.VisibilityGroup!.CanvasGroup!, view.ExternalUI!.VisibilityGroup!.CanvasGroup! })
            Assert.Equal((0f, false), (group.Alpha, group.BlocksPointer));
        // Show is called directly on the side view, so alpha 1 is expected without stepping a
        // frame.
        view.InternalUI.Show();
        Assert.Equal(1f, view.InternalUI.VisibilityGroup!.CanvasGroup!.Alpha);
    }
}
