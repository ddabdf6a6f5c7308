/*
 * Loads two UI templates from the bundled content and checks that the skip indicator of each
 * dialog view found in them is a selectable whose target draws the Dialog_Continue sprite.
 */
using Tavrin.Client.UI;
using Tavrin.Client.UI.Missions;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.UI.Missions;

/// <summary>The dialog boxes' mark that a tap moves on is the onward arrow, not a plain square.</summary>
public class DialogSkipMarkContentTests
{
    [Theory]
    [InlineData("UI/DialogViews", 3)]
    [InlineData("UI/Cinematics", 1)]
    public void EveryDialogViewShowsTheContinueArrowWhenATapMovesOn(string template, int count)
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        var views = Content.Load<ObjectTemplate>(template)!.Root.FindAllInTree<DialogViewBase>(true);

        // Checked before the loop, which would pass without testing anything if no view were
        // found.
        Assert.Equal(count, views.Count);
        foreach (var view in views)
        {
            var mark = Assert.IsType<SelectableObject>(view.CanSkipIndicator);
            Assert.Equal("Dialog_Continue", mark.Target!.Get<UiImage>()!.Sprite?.Name);
        }
    }
}
