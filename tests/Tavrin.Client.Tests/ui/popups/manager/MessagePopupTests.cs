/*
 * Opens the message popup through a popup manager made without a mapping argument and checks what
 * the player would see. The constructor sets up the container, a coroutine manager and the UI
 * layers on the engine that the field initialiser has started, and Dispose clears the UI before
 * the engine goes. One test follows a popup from its set-up data through a click to its close; the
 * other asks for a message without buttons and expects a logged error and no open popup.
 */
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.UI.Popups.Manager;

/// <summary>The message popup on its bundled template.</summary>
public class MessagePopupTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in this order and before the constructor body, so the engine is
    /// already started when the layers are loaded.
    /// </summary>
    private readonly ClientTestEngine _fx = ClientTestEngine.Start(TestPaths.Content);
    private readonly UIManager _ui = new();

    public MessagePopupTests()
    {
        DIContainer.Setup();
        _ = new CoroutineManager(Scenes.Active);
        Tavrin.Client.Tests.Backend.BackendFixture.Run(_ui.Initialize([Content.Load<ObjectTemplate>("UI/LayerRoot")!.Root]));
    }

    public void Dispose()
    {
        _ui.CleanUp();
        _fx.Dispose();
    }

    [Theory]
    [InlineData(true, true, UiAlignment.UpperCenter, LayerType.Popup)]
    [InlineData(false, false, UiAlignment.UpperLeft, LayerType.CriticalInfo)]
    public void TheMessagePopupShowsItsTextsBannerAndStyledButtons(bool centred, bool banner, UiAlignment alignment, LayerType layer)
    {
        var popups = new TavrinPopupManager();
        var clicked = new List<string>();
        // IsCritical is the opposite of centred, so one flag picks both alignment and layer: true
        // gives UpperCenter on Popup, false gives UpperLeft on CriticalInfo.
        var data = new MessageSetupData { TitleText = "Title", MessageText = "Body", IsCenterAligned = centred, ShowBannerImage = banner, IsCritical = !centred }
            .AddButton("A", () => clicked.Add("A"))
            .AddButton("B", ButtonStyle.Green, () => clicked.Add("B"))
            .AddButton("C", (ButtonStyle)7, null);
        popups.ShowMajorPopup(data, null);
        var popup = SceneObject.FindFirst<MessagePopup>()!;

        Assert.Equal(("Title", "Body", alignment), (popup.TitleTF!.Text, popup.MessageTF!.Text, popup.MessageTF.Alignment));
        Assert.Equal(banner, popup.BannerImage!.IsActive);
        Assert.Equal(["A", "B", "C"], popup.Buttons.Select(b => b.Text));
        // Style 7 matches neither expected style, and its button ends up with null properties
        // instead of failing the set-up.
        Assert.Equal(new[] { popup.ButtonStyleBlue, popup.ButtonStyleGreen, null }, popup.Buttons.Select(b => b.Config.BaseProperties));
        Assert.Same(_ui.GetLayer(layer).LayerObject!.Transform, popup.Transform.Parent);
        popup.Buttons[1].SimulateClick(false);
        Assert.Equal(["B"], clicked);
        Assert.Equal(PopupType.Message, popups.TopLevelPopupType);

        // Closing empties popup.Buttons, so the copy is needed to check afterwards that the button
        // objects died, which is tested one engine step later.
        var buttons = popup.Buttons.ToList();
        popups.ClosePopup(PopupType.Message);
        Assert.Empty(popup.Buttons);
        _fx.Step();
        Assert.All(buttons, b => Assert.False(b.IsAlive()));
    }

    [Fact]
    public void AMessagePopupWithoutButtonsFailsItsSetUp()
    {
        var popups = new TavrinPopupManager();
        popups.ShowMajorPopup(new MessageSetupData { TitleText = "Empty" }, null);
        Assert.True(_fx.Has(LogKind.Error, "[TavrinPopupManager] Error on popup Message setup:\n A message popup needs at least one button"));
        Assert.Equal(PopupType.None, popups.TopLevelPopupType);
    }
}
