/*
 * Tests how the UI manager picks the settings for each region and how region controllers react to
 * them. Settings are stacked under ids; a region uses the entry of highest priority that covers
 * all of its bits, and a change of the used entry is announced by message. The first test runs
 * small step scripts against the stack. The later ones attach recording screens to real
 * controllers and compare the calls and canvas group values.
 */
using Tavrin.Client.UI;
using Tavrin.Client.UI.Hud;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.Tests.UI.Framework;

/// <summary>The region settings stack behind the UI manager, its messages and the region controllers.</summary>
public class RegionSettingsTests : IDisposable
{
    /// <summary>
    /// Gives the three recording screens a common view of their calls, so that Make can return any
    /// of them.
    /// </summary>
    private interface IRecording
    {
        List<string> Calls { get; }
    }

    private sealed class RecordingScreen : TavrinBehaviour, IUIRegion, IRecording
    {
        public List<string> Calls { get; } = [];

        public void Setup() => Calls.Add("setup");

        public void Open() => Calls.Add("open");

        public void Close() => Calls.Add("close");
    }

    /// <summary>
    /// The overrides do not call the base class, so only the controller's calls are recorded and
    /// none of the real chat set-up runs.
    /// </summary>
    private sealed class RecordingChat : ChatUIController, IRecording
    {
        public List<string> Calls { get; } = [];

        public override void Setup() => Calls.Add("setup");

        public override void Open() => Calls.Add("open");

        public override void Close() => Calls.Add("close");
    }

    private sealed class RecordingCommunication : Tavrin.Client.UI.Missions.CommunicationUIController, IRecording
    {
        public List<string> Calls { get; } = [];

        public override void Setup() => Calls.Add("setup");

        public override void Open() => Calls.Add("open");

        public override void Close() => Calls.Add("close");
    }

    private readonly UIFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Reads "Chat:Visible:5" as region, state and priority. The priority may be negative, as in
    /// "HUD:Disabled:-1", which loses to the base settings at 0.
    /// </summary>
    private static UIRegionSettings Parse(string text)
    {
        var parts = text.Split(':');
        return new UIRegionSettings(Enum.Parse<UIRegion>(parts[0]), Enum.Parse<InteractState>(parts[1]), int.Parse(parts[2]));
    }

    /// <summary>
    /// Steps: "+id=Region:State:Priority" adds, "=id=…" updates, "-id" removes. Checks: "Region=State" for the used
    /// settings after all steps. Messages: the regions announced by the last step, in order.
    /// </summary>
    [Theory]
    [InlineData("", "Chat=Enabled Cinematic=Disabled All=Disabled InfoHeader=Disabled", null)]
    [InlineData("+h=HUD:Disabled:10000",
        "Chat=Disabled HUD=Disabled Station=Enabled MessageBox=Enabled InfoHeader=Disabled Dialog=Enabled",
        "FlagshipUI Profile NavBar Chat Mission SensorManager TargetList AutoConsole Communication Scanner UnitGrouping MaintenanceInfo Warnings HUD")]
    [InlineData("+a=Chat:Visible:5 +b=Chat:Interactable:5", "Chat=Visible", "")]
    [InlineData("+a=Chat:Visible:5 +b=Chat:Interactable:5 -a", "Chat=Interactable", "Chat")]
    // The third id takes the slot the first freed and so comes before the second.
    [InlineData("+a=Chat:Visible:5 +b=Chat:Interactable:5 -a +c=Chat:RaycastTarget:5", "Chat=RaycastTarget", "Chat")]
    [InlineData("+a=Chat:Visible:5 +a=Chat:Disabled:9", "Chat=Visible", "")]
    [InlineData("+a=Chat:Visible:5 =a=Chat:Disabled:9", "Chat=Disabled", "Chat")]
    [InlineData("=nobody=Chat:Disabled:9 -nobody", "Chat=Enabled", "")]
    [InlineData("+c=Communication:Visible:5", "Chat=Visible Communication=Visible", "Chat Communication")]
    [InlineData("+c=Communication:Visible:5 +x=Chat:Disabled:9", "Chat=Disabled Communication=Visible", "Chat")]
    [InlineData("+a=Cinematic:Enabled:5 -a", "Cinematic=Disabled", "Cinematic")]
    [InlineData("+low=HUD:Disabled:-1", "Chat=Enabled HUD=Enabled", "")]
    [InlineData("-default", "Chat=Disabled Station=Disabled", null)]
    public void EachRegionUsesItsHighestCoveringSettingsFirstComeOnTies(string steps, string checks, string? lastMessages)
    {
        // Overwritten before each step, so after the loop it holds the message count from just
        // before the last one. In "+a=Chat:Visible:5 +b=Chat:Interactable:5 -a" only the removal's
        // message is checked: b takes over and Chat is announced. Adding b had announced nothing,
        // because on a tie a stays in use.
        var messagesBefore = 0;
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            messagesBefore = _ui.Messages.Count;
            // The id is what stands between the sign and the next "=": "=a=Chat:Disabled:9" gives
            // "a", and "-a" gives "a" too.
            var id = step[1..].Split('=')[0];
            switch (step[0])
            {
                case '+':
                    // Adding under an id that is already taken changes nothing: after
                    // "+a=Chat:Visible:5 +a=Chat:Disabled:9" Chat is still Visible. Only an update
                    // replaces an entry.
                    _ui.Ui.AddSettings(Parse(step.Split('=')[1]), id);
                    break;
                case '=':
                    // The leading "=" makes the first part of the split empty, so the settings are
                    // at index 2 and not 1.
                    _ui.Ui.UpdateSettingsWithId(Parse(step.Split('=')[2]), id);
                    break;
                default:
                    // Removing an unknown id does nothing, while removing "default" takes away the
                    // base settings and leaves Chat and Station disabled.
                    _ui.Ui.RemoveSettingsWithId(id);
                    break;
            }
        }

        foreach (var check in checks.Split(' '))
        {
            var (region, state) = (Enum.Parse<UIRegion>(check.Split('=')[0]), Enum.Parse<InteractState>(check.Split('=')[1]));
            // Covering works in one direction. Communication includes Chat's bits, so settings for
            // it also reach Chat, but a later entry for Chat alone leaves Communication as it was.
            Assert.True(state == _ui.Ui.GetSettingsForRegion(region).State, check + " but was " + _ui.Ui.GetSettingsForRegion(region).State);
        }
        // Null skips the message check; an empty string demands that the last step announced
        // nothing.
        if (lastMessages != null)
        {
            var announced = _ui.Messages.Skip(messagesBefore).Cast<MsgUIRegionSettingsChanged>().ToList();
            Assert.Equal(lastMessages, string.Join(" ", announced.Select(m => m.ChangedRegion)));
            Assert.All(announced, m => Assert.Equal(_ui.Ui.GetSettingsForRegion(m.ChangedRegion), m.UsedSettings));
        }
    }

    [Fact]
    public void WithOnlyTheBaseSettingsUncoveredRegionsReadTheEmptyRecord()
    {
        Assert.Equal(default, _ui.Ui.GetSettingsForRegion(UIRegion.Cinematic));
        // All is uncovered because the base regions lack some of its bits, Cinematic among them.
        // The empty record's state is Disabled, so an uncovered region is off.
        Assert.Equal(default, _ui.Ui.GetSettingsForRegion(UIRegion.All));
        Assert.Equal(new UIRegionSettings(UIManager.DEFAULT_REGIONS, InteractState.Enabled, 0), _ui.Ui.GetSettingsForRegion(UIRegion.Chat));
    }

    [Fact]
    public void AScreenMadeFromItsTemplateTakesNoPressesUntilItsSetUpAppliesItsRegionsSettings()
    {
        var template = ObjectTemplate.Build("MessageBox", root =>
        {
            var controller = root.Add<UIRegionController_MessageBox>()!;
            controller.CanvasGroups.Add(root.Add<UiGroup>());
            controller.Region = root.Add<RecordingScreen>();
        });
        var made = EngineObject.Clone(template.Root.Get<UIRegionController_MessageBox>()!);
        var group = made.SceneObject.Get<UiGroup>()!;
        // The clone refuses input before Setup, although nothing in the test switched the group
        // off. A screen that has not been set up can thus not be pressed.
        Assert.Equal((false, false), (group.Interactable, group.BlocksPointer));

        made.Setup();
        Assert.Equal((1f, true, true), (group.Alpha, group.Interactable, group.BlocksPointer));
    }

    [Fact]
    public void ControllersApplyTheirRegionsSettingsAndOpenOnlyWhenTheirBitsLieInTheTarget()
    {
        (UIRegionController controller, IRecording screen, UiGroup group) Make<T, TScreen>(Action<T, TScreen> bind)
            where T : UIRegionController
            where TScreen : Component, IRecording
        {
            var obj = new SceneObject(typeof(T).Name);
            var group = obj.Add<UiGroup>()!;
            var screen = obj.Add<TScreen>()!;
            var controller = obj.Add<T>()!;
            controller.CanvasGroups.Add(group);
            // The screen is bound before Setup, because the controller passes that call on to it;
            // "setup" is the first entry in each list below.
            bind(controller, screen);
            controller.Setup();
            return (controller, screen, group);
        }

        var chat = Make<UIRegionController_Chat, RecordingChat>((c, s) => c.Region = s);
        var box = Make<UIRegionController_MessageBox, RecordingScreen>((c, s) => c.Region = s);
        var communication = Make<UIRegionController_Communication, RecordingCommunication>((c, s) => c.Region = s);

        // The HUD target contains the bits of Chat and Communication but not of MessageBox, so two
        // screens close and the box stays untouched.
        _ui.Ui.CloseRegion(UIRegion.HUD);
        // Only the chat opens here. Communication has bits outside Chat and so waits for the call
        // with All.
        _ui.Ui.OpenRegion(UIRegion.Chat);
        _ui.Ui.OpenRegion(UIRegion.All);
        _ui.Ui.AddSettings(new UIRegionSettings(UIRegion.HUD, InteractState.Visible, 10000), "hud");

        Assert.Equal(["setup", "close", "open", "open"], chat.screen.Calls);
        Assert.Equal(["setup", "open"], box.screen.Calls);
        Assert.Equal(["setup", "close", "open"], communication.screen.Calls);
        // Visible shows the group but lets no input through. The box lies outside HUD and keeps
        // its enabled values.
        Assert.Equal((1f, false, false), (chat.group.Alpha, chat.group.Interactable, chat.group.BlocksPointer));
        Assert.Equal((1f, true, true), (box.group.Alpha, box.group.Interactable, box.group.BlocksPointer));

        _ui.Ui.SetUIActive(false, "t");
        Assert.Equal((0f, false, false), (box.group.Alpha, box.group.Interactable, box.group.BlocksPointer));

        // A destroyed controller must no longer react to messages. The recording list can still be
        // read, and its count of 4 shows that the last OpenRegion did not reach the screen.
        EngineObject.Destroy(chat.controller.SceneObject);
        _ui.Fx.Step();
        _ui.Ui.OpenRegion(UIRegion.Chat);
        Assert.Equal(4, chat.screen.Calls.Count);
    }
}
