/*
 * Fills a location marker from its request's payload and turns a click into either a popup request
 * or a broadcast of the marker's position. SetupInternal applies clickability and the name, draws
 * the population and only then subscribes to the message hub. From there a population message
 * redraws the figure, and an auto-open message that names this location replays a click. The
 * subscribed hub is kept in _hub, so that Disconnect, run by CleanUp and at the start of each
 * set-up, unregisters from that same hub.
 */
using System.Globalization;
using Tavrin.Client.Backend;
using Tavrin.Client.Entities;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Model.Parsing;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// The tappable part of a map location's marker: its name and how many players are there. A tap opens the
/// location's popup; a marker that is not clickable only tells the listeners where the tap went.
/// </summary>
public class FloatingComponent_LocationIndicator : FloatingElementComponent
{
    public const PopulationDensity MAX_DENSITY = PopulationDensity.High;
    public static readonly int[] DefaultThresholds = [0, 5, 15];

    public UiText? NameTF;
    public UiText? PopuplationTF;
    public UiImage? PopulationBG;
    public ToggleGroup? NoPopulationToggle;
    public TavrinClickable? ClickArea;

    public FloatingElementObjectType ObjectType { get; private set; }

    [NotAuthored]
    public FloatingElementConfig_LocationIndicator? Payload;

    /// <summary>
    /// The hub holding this marker's two subscriptions; null while it has none.
    /// </summary>
    private IMessageDispatcher? _hub;

    private ContextDisplay_LocationConfig? Location => Payload?.LocationConfig;

    protected override void SetupInternal(FloatingElementConfig config)
    {
        // Drops the subscriptions of an earlier set-up first, so that repeated set-ups do not pile
        // up handlers and the early returns below leave the marker unsubscribed.
        Disconnect();
        Payload = config.Components.Get<FloatingElementConfig_LocationIndicator>();
        if (Payload == null)
        {
            if (ClickArea != null)
                ClickArea.Interactable = false;
            return;
        }
        if (ClickArea != null)
            ClickArea.Interactable = Payload.IsClickable;
        // Whether the element shows stays with its disable reasons; only its pointers follow the payload.
        MainElement?.SetClickable(Payload.IsClickable);
        if (Payload.LocationConfig is not { } location)
            return;
        ObjectType = config.ObjectType;
        if (NameTF != null)
        {
            var hasName = !string.IsNullOrWhiteSpace(location.Name);
            NameTF.SceneObject.SetActive(hasName);
            if (hasName)
                NameTF.Text = location.Name;
        }
        UpdatePopulationData();
        _hub = _MsgHub;
        _hub?.Register<MsgAutoOpenMission>(this, HandleAutoOpen);
        _hub?.Register<PopulationInformationUpdatedMsg>(this, HandlePopulationUpdated);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        Disconnect();
    }

    /// <summary>Bound by the template to the click area; also called by the target list's entries.</summary>
    public void OnClick()
    {
        if (ClickArea != null && ClickArea.Interactable)
        {
            RequestElement();
            return;
        }
        // The main element's target comes first, then this component's own, then the default
        // position when neither has one.
        var position = MainElement?.Config?.Target?.Position ?? Config?.Target?.Position ?? default;
        _MsgHub?.ShoutMessage(new MsgContextInfoOpened(position, ContextInfoMode.Location));
    }

    public void RequestElement() => _ContextInfoManager?.ShowLocation(Location, null);

    public void UpdatePopulationData()
    {
        var provider = DIContainer.GetImplementationFor<IPopulationProvider>();
        // A count of -1 means no provider could answer and 0 means nobody is there or the location
        // is of a kind that is not counted; ShowPopulationNumber treats both alike.
        var count = Location switch
        {
            ContextDisplay_MissionConfigBase { MissionObject: { } mission } => provider?.GetPopulation(mission) ?? -1,
            ContextDisplay_MissionConfigBase => provider == null ? -1 : 0,
            ContextDisplay_StarSystemConfig system => provider?.GetPopulation(system.SystemId) ?? -1,
            _ => 0,
        };
        ShowPopulationNumber(count);
    }

    public void ShowPopulationNumber(int playerCount)
    {
        // Below one player only the toggle changes; the text and the background keep their last
        // values.
        NoPopulationToggle?.SetSelected(playerCount < 1);
        if (playerCount < 1)
            return;
        var thresholds = _GameData?.GlobalData?.PopulationThresholds ?? DefaultThresholds;
        var density = (int)MAX_DENSITY;
        // Each threshold is the inclusive upper bound of its density, and the first one that
        // reaches the count wins. With 0, 5, 15 a count of 5 gives index 1, 6 gives index 2, and
        // 16 passes them all and keeps MAX_DENSITY. The list therefore has to ascend.
        for (var i = 0; i < thresholds.Count; i++)
        {
            if (thresholds[i] >= playerCount)
            {
                density = i;
                break;
            }
        }
        // Configured thresholds may outnumber the enum's members; an index without a member goes
        // into the key as plain digits.
        var name = Enum.IsDefined(typeof(PopulationDensity), density)
            ? ((PopulationDensity)density).ToString()
            : density.ToString(CultureInfo.InvariantCulture);
        var key = "population" + name;
        if (PopuplationTF != null)
            PopuplationTF.Text = _Localizer?.GetLocalizedString(key) ?? key;
        if (PopulationBG != null)
            PopulationBG.Color = UIColorMapping.GetPopulationColor((PopulationDensity)density);
    }

    private void HandleAutoOpen(MsgAutoOpenMission message)
    {
        var text = message.MissionId;
        // The message's id may be the config's name, a mission's id or a star system's id in
        // vector-string form. A match runs through OnClick, so a marker that is not interactable
        // broadcasts its position and opens no popup.
        var matches = text == Config?.Name
            || (Location is ContextDisplay_MissionConfig { MissionObject: { } mission } && text == mission.Id)
            || (Location is ContextDisplay_StarSystemConfig system && text == HyperLinkHelper.ToModel(system.SystemId).ToVectorString());
        if (matches)
            OnClick();
    }

    private void HandlePopulationUpdated(PopulationInformationUpdatedMsg message) => UpdatePopulationData();

    private void Disconnect()
    {
        _hub?.Unregister<MsgAutoOpenMission>(this, HandleAutoOpen);
        _hub?.Unregister<PopulationInformationUpdatedMsg>(this, HandlePopulationUpdated);
        _hub = null;
    }
}
