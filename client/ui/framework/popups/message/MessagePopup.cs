/*
 * Fills a popup from its MessageSetupData and builds its buttons at run time. SetupInternal writes
 * the texts and flags, then clones the template once per entry, in list order, and keeps the
 * copies in Buttons. CleanUp destroys those copies and empties the list, which SetupInternal only
 * appends to.
 */
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>
/// The modal message popup: a title, a text, an optional banner and one button per entry of its set-up. The buttons
/// only run their actions; an action that should close the popup closes it itself.
/// </summary>
public class MessagePopup : PopupBehaviour<MessageSetupData, MessageCallbackData>
{
    public UiText? TitleTF;
    public UiText? MessageTF;
    public SceneObject? BannerImage;

    /// <summary>The template each button is copied from.</summary>
    public TavrinButton? ButtonPrefab;

    public SceneTransform? ButtonRoot;
    public ButtonPropertyAsset? ButtonStyleBlue;
    public ButtonPropertyAsset? ButtonStyleGreen;

    private readonly MessageCallbackData _callbackData = new();

    public List<TavrinButton> Buttons { get; } = [];

    protected override void SetupInternal(MessageSetupData data)
    {
        // The list is null until the first AddButton, so null and empty both fail here, before any
        // field is touched.
        if (data.Buttons is not { Count: > 0 } buttons)
            throw new InvalidOperationException("A message popup needs at least one button");
        if (TitleTF != null)
            TitleTF.Text = data.TitleText;
        if (MessageTF != null)
        {
            MessageTF.Text = data.MessageText;
            MessageTF.Alignment = data.IsCenterAligned ? UiAlignment.UpperCenter : UiAlignment.UpperLeft;
        }
        if (BannerImage.IsAlive())
            BannerImage!.SetActive(data.ShowBannerImage);
        // Without a template or a parent the texts still show, but no buttons are made.
        if (ButtonPrefab == null || ButtonRoot == null)
            return;
        foreach (var entry in buttons)
        {
            var copy = EngineObject.Clone(ButtonPrefab.SceneObject, ButtonRoot);
            // Makes the copy show even when the template itself is kept inactive.
            copy.SetActive(true);
            var button = copy.Get<TavrinButton>()!;
            // A style other than blue or green passes null properties.
            button.SetProperties(entry.Style switch
            {
                ButtonStyle.Blue => ButtonStyleBlue,
                ButtonStyle.Green => ButtonStyleGreen,
                _ => null,
            });
            button.Text = entry.Text;
            var action = entry.OnClick;
            // An entry without an action gives a button that does nothing when clicked.
            button.OnPointerClickEvent.Subscribe(() => action?.Invoke());
            Buttons.Add(button);
        }
    }

    protected override MessageCallbackData GetCloseCallbackData() => _callbackData;

    public override void CleanUp()
    {
        base.CleanUp();
        foreach (var button in Buttons)
        {
            // Skips buttons already destroyed, for instance along with their parent.
            if (button.IsAlive())
                EngineObject.Destroy(button.SceneObject);
        }
        Buttons.Clear();
    }
}
