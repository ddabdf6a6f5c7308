/*
 * Fills a popup from its set-up data: Setup writes the texts and banner, then rebuilds the buttons
 * by cloning the template under ButtonRoot. It can run again on the same popup, because the
 * buttons of the previous run are destroyed first.
 */
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>The message popup: a title, a text and one button per entry of its set-up, made from the button template.</summary>
public class MessagePopup : SceneBehaviour
{
    public UiText? Title;
    public UiText? Body;
    public SceneTransform? ButtonRoot;

    /// <summary>An inactive button that each set-up button is copied from.</summary>
    public TavrinButton? ButtonTemplate;

    public SceneObject? Banner;

    public MessageSetupData? Data { get; private set; }

    public List<TavrinButton> Buttons { get; } = [];

    public void Setup(MessageSetupData data)
    {
        Data = data;
        if (Title != null)
            Title.Text = data.TitleText;
        if (Body != null)
        {
            Body.Text = data.MessageText;
            Body.Alignment = data.IsCenterAligned ? UiAlignment.MiddleCenter : UiAlignment.UpperLeft;
        }
        Banner?.SetActive(data.ShowBannerImage);
        foreach (var button in Buttons)
        {
            if (button.IsAlive())
                EngineObject.Destroy(button.SceneObject);
        }
        // Cleared before the early return below, so the list keeps no destroyed buttons even when
        // no new ones can be made.
        Buttons.Clear();
        if (ButtonTemplate == null || ButtonRoot == null)
            return;
        foreach (var entry in data.Buttons)
        {
            var copy = EngineObject.Clone(ButtonTemplate.SceneObject, ButtonRoot);
            // The copy is inactive like its template until this call.
            copy.SetActive(true);
            var button = copy.Get<TavrinButton>()!;
            button.Text = entry.Text;
            var action = entry.OnClick;
            // A click only runs the entry's action, and does nothing when that is null; closing
            // the popup is not done here.
            button.OnPointerClickEvent.Subscribe(() => action?.Invoke());
            Buttons.Add(button);
        }
    }
}
