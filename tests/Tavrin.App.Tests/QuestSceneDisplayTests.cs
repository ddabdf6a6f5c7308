/*
 * Runs the QuestTest scene in a real window and checks both the drawn pixels and the measured
 * layout. The test hands the engine a Driver, which forwards its calls to the Raylib window and
 * uses Poll as its hook into the frames. Once the systems are ready, Driver registers a
 * QuestPlayer, sets up the panels and sends the goal messages; thirty polls later it measures the
 * interface and requests a screenshot. The test reads the picture and Driver's properties after
 * the window has closed, so whatever it needs from the live scene must be copied out in Measure.
 */
using System.Numerics;
using System.Reflection;
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Client.UI.Missions;
using Tavrin.Client.UI.Missions.Quests;
using Tavrin.Client.UI.Station;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests;

/// <summary>
/// The QuestTest scene in the window over a player with a main and a side quest: the mission panel fed three goals
/// of which the second won, and the bridge's log on its Active tab.
/// </summary>
[Collection(WindowCollection.Name)]
public class QuestSceneDisplayTests
{
    // Frames after every system is ready: the panels are set up, then the shot waits for the layout; the systems take some frames first.
    private const int Shot = 30;
    /// <summary>
    /// The whole run is 90 frames. Start-up and the frames after the shot share the 60 extra ones,
    /// so if the systems need more than that, the shot is not reached and the goal icon count
    /// fails.
    /// </summary>
    private const int Frames = Shot + 60;

    private sealed class Driver(RaylibBackend window, string shot) : IEngineBackend
    {
        /// <summary>
        /// Stays at -1 until the systems are ready, then counts polls from the one that did the
        /// set-up.
        /// </summary>
        private int _frame = -1;

        /// <summary>
        /// Centres of the active goals' state icons in the panel's child order, in screen points
        /// with y up; empty until Measure has run.
        /// </summary>
        public Vector2[] GoalIcons { get; private set; } = [];

        public Vector2 QuestIcon { get; private set; }

        public Rgba MainColour { get; private set; }

        /// <summary>The raid quest's row as drawn: its name's box, its player count's caption and count with their boxes.</summary>
        public (Rect2 Name, string Caption, Rect2 CaptionBox, string Count, Rect2 CountBox, Rect2 Action) RaidRow { get; private set; }

        /// <summary>
        /// An exception from SetUp or Measure is kept here instead of passing through the engine's
        /// loop, and the test asserts on it before anything else the scene produced.
        /// </summary>
        public Exception? Failure { get; private set; }

        public DisplayState Display => window.Display;

        /// <summary>
        /// Input is polled first, then the count moves on. Counting before the readiness check
        /// leaves the set-up poll at 0, so the shot falls exactly 30 polls later.
        /// </summary>
        public void Poll(InputFeed feed)
        {
            window.Poll(feed);
            if (_frame >= 0)
                _frame++;
            if (_frame < 0 && DIContainer.GetImplementationFor<ISystemsInitializer>() is { InitFinished: true })
            {
                // Set before SetUp runs, so that a throwing set-up is not tried again on the next
                // poll.
                _frame = 0;
                try
                {
                    SetUp();
                }
                catch (Exception e)
                {
                    Failure = e;
                }
            }
            if (_frame == Shot)
            {
                try
                {
                    // Measured in the same poll that requests the picture, so the stored points
                    // belong to the layout being shot.
                    Measure();
                }
                catch (Exception e)
                {
                    Failure = e;
                }
                window.RequestScreenshot(shot);
            }
        }

        private void Measure()
        {
            var root = Scenes.Get("QuestTest")!.Roots[0];
            var panel = root.FindInTree<MissionUI>()!;
            // Inactive children are passed over, so the count of three in the test also shows that
            // no other goal row is active.
            GoalIcons = panel.ElementRoot!.Children.Where(t => t.SceneObject.IsActive)
                .Select(t => ((UiRect)t.SceneObject.Get<GoalUIElement>()!.StateIcon!.SceneObject.Transform).ScreenBounds().Center).ToArray();
            var log = root.FindInTree<QuestLogUI>()!;
            // The first active row is taken to be the main quest, which SetUp puts first in the
            // player's list.
            var first = log.ElementRoot!.Children.First(t => t.SceneObject.IsActive).SceneObject.Get<QuestElementBase>()!;
            MainColour = MissionIconMapping.GetMapping()!.GetElementForType(MissionMode.Main)!.Color;
            // The marker is a pin with a darker hole at the middle of its round head: the head's solid ring above the
            // hole, 10.5 of the picture's 48 rows below its top, shows the mode's colour.
            var icon = ((UiRect)first.QuestTypeIcon!.SceneObject.Transform).ScreenBounds();
            // With y up, the top edge is YMax. For an icon 48 high the point lies 10.5 below the
            // top, while the centre, where the hole is, lies 24 below.
            QuestIcon = new Vector2(icon.Center.X, icon.YMax - icon.Height * 10.5f / 48f);
            var raid = log.ElementRoot!.Children.Select(t => t.SceneObject.Get<QuestElementBase>()).OfType<QuestElement_Raid>().Single();
            static Rect2 Box(SceneObject o) => ((UiRect)o.Transform).ScreenBounds();
            // Single makes a missing or repeated caption an exception, which ends up in Failure.
            var caption = raid.SceneObject.FindAllInTree<Tavrin.Framework.Localization.Orvex_Text>(true).Single(t => t.localisationID == "lbl_raidPlayers");
            RaidRow = (Box(raid.QuestNameTF!.SceneObject), caption.Text, Box(caption.SceneObject), raid.PlayerAmountTF!.Text, Box(raid.PlayerAmountTF.SceneObject),
                Box(raid.ActionButton!.SceneObject));
        }

        public void Present(FrameDraw frame) => window.Present(frame);

        public void Play(SoundFrame sound) => window.Play(sound);

        public void RequestScreenshot(string path) => window.RequestScreenshot(path);

        private static void SetUp()
        {
            // The created proxy implements IPlayerData and also derives from QuestPlayer, so the
            // same object can be cast to reach its list.
            var player = DispatchProxy.Create<IPlayerData, QuestPlayer>();
            ((QuestPlayer)(object)player).QuestList.AddRange([Quest("qm_002", MissionMode.Main), Quest("qs_010", MissionMode.Side), Quest("qm_raid_014_01", MissionMode.Strike)]);
            // Registered before the panels are set up, so that a lookup of the player during their
            // set-up finds this one.
            DIContainer.RegisterImplementation<IPlayerData>(player);

            var root = Scenes.Get("QuestTest")!.Roots[0];
            root.FindInTree<MissionFlowUIHandler>()!.Setup();
            var log = root.FindInTree<QuestLogUI>()!;
            log.Setup();
            log.UpdateData(new InternalPanelData_BridgeLog());
            log.SceneObject.Get<ViewPanel>()!.ShowImmediate();

            var hub = DIContainer.GetImplementationFor<IMessageDispatcher>()!;
            // Sent after Setup and in the order of a mission: it starts, goals are added, and B is
            // finished under the id and type it was added with. A and C stay open, which gives the
            // two grey icons.
            hub.ShoutMessage(new MsgOnMissionStarted("m1"));
            hub.ShoutMessage(new MsgGoalAdded("A", (int)MissionStepTargetType.Harvest, 0f, 10f));
            hub.ShoutMessage(new MsgGoalAdded("B", (int)MissionStepTargetType.SurviveForTime, 10.2f, 60f));
            hub.ShoutMessage(new MsgGoalAdded("C", (int)MissionStepTargetType.RepairUnits, 0.333f, 1f));
            hub.ShoutMessage(new MsgGoalFinished("B", (int)MissionStepTargetType.SurviveForTime, true));
        }

        /// <summary>
        /// Builds an active quest with one step holding a single scan goal, so the log has a step
        /// and a goal to read.
        /// </summary>
        private static Quest Quest(string id, MissionMode type)
        {
            var quest = new Quest { UniqueId = id, State = QuestState.Active, Type = type };
            var step = new QuestStep();
            step.Goals.Add(new QuestGoal(QuestGoalType.Scan));
            quest.Steps.Add(step);
            return quest;
        }
    }

    /// <summary>A player of a quest list whose first quest is the primary one; every other member reads its default.</summary>
    public class QuestPlayer : DispatchProxy
    {
        public List<Quest> QuestList { get; } = [];

        /// <summary>
        /// Property getters arrive under their metadata names, such as get_Quests. For other
        /// members a value type needs a boxed default, since null cannot be unboxed to it: an int
        /// reads 0, a string null. Void counts as a value type in reflection but cannot be
        /// instantiated, hence its exclusion.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => targetMethod?.Name switch
        {
            "get_Quests" => QuestList,
            "GetPrimaryQuest" => QuestList.FirstOrDefault(),
            "get_HasFinishedTutorial" => true,
            _ => targetMethod is { ReturnType: { IsValueType: true } type } && type != typeof(void) ? Activator.CreateInstance(type) : null,
        };
    }

    [DisplayFact]
    public void TheWonGoalIsGreenAboveTwoGreyOnesAndTheMainQuestHasItsColour()
    {
        var folder = TestPaths.NewTempFolder();
        try
        {
            var shot = Path.Combine(folder.FullName, "quests.png");
            var log = new MemoryLogSink();
            Driver driver;
            using (var window = new RaylibBackend(1280, 720, "Tavrin") { Unpaced = true })
            {
                Assert.True(window.IsOpen);
                driver = new Driver(window, shot);
                // The content copy keeps the framework's systems and the two named client ones.
                // The hooks are added in order: systems first, then the scene on top of them.
                var options = new EngineOptions
                {
                    ContentRoot = ReducedContent.Copy(folder, "TavrinAssetProvider", "ActiveMissionHandler"),
                    UserDataFolder = folder.CreateSubdirectory("data").FullName,
                    Backend = driver,
                    Clock = new ManualClock(),
                    LogSinks = [log],
                };
                options.StartHooks.Add(SystemsInitializer.OnBeforeSceneLoad);
                options.StartHooks.Add(() => Scenes.LoadAsync("QuestTest", SceneLoadMode.Additive));
                var result = FrameLoop.Run(Tavrin.Engine.Engine.Create(options), Frames, paceToRealTime: false);
                Assert.Equal(0, result.ExitCode);
            }
            // Checked first, so that a failed set-up shows its own exception and not a misleading
            // count or colour.
            Assert.Null(driver.Failure);
            Assert.Empty(ReducedContent.Errors(log));
            Assert.Equal(3, driver.GoalIcons.Length);
            // The won goal is expected at index 0 although B was added second.
            var won = ReducedContent.Pixel(shot, driver.GoalIcons[0]);
            Assert.True(won.G > 150 && won.R < 100 && won.B < 100, $"expected a green icon, got {won.R},{won.G},{won.B}");
            foreach (var icon in driver.GoalIcons.Skip(1))
            {
                var c = ReducedContent.Pixel(shot, icon);
                // Grey means channels within 20 of each other; the bounds on red rule out near
                // black and near white.
                Assert.True(Math.Abs(c.R - c.G) < 20 && Math.Abs(c.G - c.B) < 20 && c.R is > 60 and < 200, $"expected a grey icon, got {c.R},{c.G},{c.B}");
            }
            var main = driver.MainColour;
            var type = ReducedContent.Pixel(shot, driver.QuestIcon);
            // The mapping's channels run from 0 to 1 and the pixel's from 0 to 255, hence the
            // scaling.
            Assert.True(Math.Abs(type.R - main.R * 255) < 24 && Math.Abs(type.G - main.G * 255) < 24 && Math.Abs(type.B - main.B * 255) < 24,
                $"expected the Main colour, got {type.R},{type.G},{type.B}");
            // The raid's player count stands under its caption, clear of the quest's name and of the action button.
            var row = driver.RaidRow;
            Assert.Equal(("Players", "1-4"), (row.Caption, row.Count));
            Assert.True(row.Name.XMax <= row.CaptionBox.X && row.Name.XMax <= row.CountBox.X, $"the name {row.Name} runs into the player count {row.CaptionBox} {row.CountBox}");
            Assert.True(row.CountBox.XMax <= row.Action.X && row.CaptionBox.XMax <= row.Action.X, $"the player count {row.CountBox} runs into the action {row.Action}");
            // Y is the lower edge and YMax the upper one. Either box may be the higher; an overlap
            // in height fails.
            Assert.True(row.CaptionBox.Y >= row.CountBox.YMax || row.CaptionBox.YMax <= row.CountBox.Y, "the caption lies over the count");
            // The folder is deleted below, so setting this variable keeps a copy of the picture
            // for viewing, replacing the one from an earlier run.
            if (Environment.GetEnvironmentVariable("TAVRIN_KEEP_SHOTS") is { Length: > 0 })
                File.Copy(shot, Path.Combine(Path.GetTempPath(), "quests-display.png"), true);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
