/*
 * Plays in-mission sequences from templates built in code and checks what they do to the drag
 * manager, the UI, the camera and a unit. A test asks the provider for a handler by sequence id,
 * starts it and steps frames of 1/60 s until the timeline has run out. Asking for the handler
 * already marks the unit; starting it brings the started message and cinematic mode. The count of
 * playing sequences is static and shared by the handlers, so one that ends must leave the drag
 * block of another in place.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Tests.Startup;
using Tavrin.Client.Tests.World.Camera;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.World.Sequences;

public class InMissionSequenceTests
{
    private const float Frame = 1f / 60;

    /// <summary>
    /// The bundled camera system, the drag manager, a recording UI manager and the control system holding unit 17,
    /// with sequence templates built in code and mapped: <c>BrannicIntro</c> (units 17 and 99, FOV 35, 2 s),
    /// <c>SolmeriaJumpOut</c> (unit 17, 3 s), <c>BrannicUndock</c> without timeline and <c>IlvaretIntro</c> without handler.
    /// </summary>
    private sealed class SequenceRig : IDisposable
    {
        /// <summary>
        /// Order matters: the unit is registered with the control system before a placeholder looks
        /// it up by id, and the mapping is registered as content before the provider initializes.
        /// Clearing the log last keeps start-up lines out of what Lines returns.
        /// </summary>
        public SequenceRig()
        {
            Rig = new CameraRig();
            DIContainer.RegisterImplementation<IUIManager>(Ui);
            CameraRig.Run(Drags.Initialize([]));
            CameraRig.Run(Ecs.Initialize([]));
            Unit = CameraRig.Entity("17", flagship: false);
            Ecs.RegisterEntity(Unit);
            Content.Register("ResourceMappings/InMissionSequenceMapping", new InMissionSequenceMapping
            {
                Mapping =
                [
                    new() { Type = SequenceIdentifier.BrannicIntro, SequencePrefab = Template("Intro", 2, [17, 99], fov: 35) },
                    new() { Type = SequenceIdentifier.SolmeriaJumpOut, SequencePrefab = Template("JumpOut", 3, [17], fov: null) },
                    new() { Type = SequenceIdentifier.BrannicUndock, SequencePrefab = Template("Undock", null, [17], fov: null) },
                    new() { Type = SequenceIdentifier.IlvaretIntro, SequencePrefab = ObjectTemplate.Build("Bare", _ => { }) },
                ],
            });
            CameraRig.Run(Provider.Initialize([]));
            Rig.Hub.Register<MsgInMissionSequenceStarted>(this, m => Messages.Add("started " + m.SequenceName));
            Rig.Hub.Register<MsgInMissionSequenceFinished>(this, m => Messages.Add("finished " + m.SequenceName));
            Rig.Fx.Clear();
        }

        public CameraRig Rig { get; }

        public RecordingUIManager Ui { get; } = new();

        public TavrinDragManager Drags { get; } = new();

        public TavrinEntityControlSystem Ecs { get; } = new();

        public InMissionSequenceProvider Provider { get; } = new();

        public TavrinEntity Unit { get; }

        public List<string> Messages { get; } = [];

        /// <summary>The lines of a kind written since the rig was ready.</summary>
        public List<string> Lines(LogKind kind) => Rig.Fx.Recent.Where(l => l.Kind == kind).Select(l => l.Text).ToList();

        /// <summary>
        /// Read from the unit's own model data, so it shows whether a sequence still claims the
        /// unit.
        /// </summary>
        public bool InSequence => Unit.Model.GenericData.GetBool(TavrinEntityModel.IS_IN_SEQUENCE_TAG);

        /// <summary>
        /// Null seconds build a template without a timeline, and a null fov one without a camera
        /// placeholder.
        /// </summary>
        private static ObjectTemplate Template(string name, float? seconds, int[] units, float? fov) => ObjectTemplate.Build(name, root =>
        {
            root.Add<InMissionSequenceHandler>();
            if (seconds is { } length)
            {
                var timeline = root.Add<TimelinePlayer>()!;
                // The handler starts the timeline itself, so it must not begin when the object is
                // enabled.
                timeline.PlayOnEnable = false;
                timeline.Asset = new TimelineAsset(name, length);
            }
            foreach (var unit in units)
            {
                var holder = new SceneObject("Unit" + unit);
                holder.Transform.SetParent(root.Transform, false);
                // The offset carries the unit id, so unit 17 is expected at (17, 0, 4) while the
                // root stands at the origin.
                holder.Transform.LocalPosition = new Vector3(unit, 0, 4);
                holder.Add<SequenceEntityPlaceholder>()!.UnitId = unit;
                // A child that has to be hidden once the provider has handed out the instance.
                var preview = new SceneObject("Preview");
                preview.Transform.SetParent(holder.Transform, false);
            }
            if (fov is { } angle)
            {
                var lens = new SceneObject("Lens");
                lens.Transform.SetParent(root.Transform, false);
                lens.Add<SequenceCameraPlaceholder>()!.FOV = angle;
            }
        });

        /// <summary>
        /// Throws when the provider returns null, so it suits ids whose template has a handler.
        /// </summary>
        public InMissionSequenceHandler Start(SequenceIdentifier id)
        {
            var handler = Provider.GetSequenceHandlerForType(id)!;
            handler.StartSequence();
            return handler;
        }

        public void Dispose()
        {
            // The drag manager is cleaned up while the rig it was initialized in still exists.
            Drags.CleanUp();
            Rig.Dispose();
        }
    }

    [Fact]
    public void ASequencePutsTheGameIntoCinematicModeWhileItPlaysAndUndoesEverythingAtItsEnd()
    {
        using var fx = new SequenceRig();

        var handler = fx.Provider.GetSequenceHandlerForType(SequenceIdentifier.BrannicIntro)!;
        Assert.Equal("Intro", handler.SceneObject.Name);
        Assert.Equal(Vector3.Zero, handler.Transform.Position);
        // Unit 99 was not registered, so its placeholder logs a warning, and the sequence goes on
        // with unit 17.
        Assert.Equal(["Unable to find Entity for id: 99"], fx.Lines(LogKind.Warning));
        // The unit is marked as soon as the handler is handed out, before StartSequence.
        Assert.True(fx.InSequence);
        Assert.All(handler.EntityPlaceholders, p => Assert.False(p.Transform.GetChild(0).SceneObject.IsActive));
        handler.StartSequence();
        fx.Rig.Fx.Step(1, Frame);

        Assert.Equal(["started BrannicIntro"], fx.Messages);
        Assert.True(InMissionSequenceHelper.SequenceIsPlaying);
        Assert.False(fx.Drags.IsDragTypeAllowed(DragType.Entity));
        Assert.Contains("SetCinematicModeActive True", fx.Ui.Calls);
        Assert.Equal(35, fx.Rig.Camera.FOVOverride);
        Assert.Equal(new Vector3(17, 0, 4), fx.Unit.Transform.Position);

        // 125 frames of 1/60 s are about 2.08 s, just past the 2 s timeline, so the end has been
        // handled.
        fx.Rig.Fx.Step(125, Frame);
        Assert.Equal(["started BrannicIntro", "finished BrannicIntro"], fx.Messages);
        Assert.False(InMissionSequenceHelper.SequenceIsPlaying);
        Assert.True(fx.Drags.IsDragTypeAllowed(DragType.Entity));
        Assert.Equal("SetCinematicModeActive False", fx.Ui.Calls[^1]);
        Assert.Equal(0, fx.Rig.Camera.FOVOverride);
        Assert.False(fx.InSequence);
        Assert.False(handler.IsAlive());
    }

    [Theory]
    [InlineData("x")]
    [InlineData("")]
    [InlineData(null)]
    public void AnIdThatIsNoNumberAsksForNoneAndPlaysNothing(string? text)
    {
        using var fx = new SequenceRig();

        // Text that is no number, empty text and null each become None, for which the mapping has
        // no row. The provider then logs one error and returns null.
        Assert.Null(fx.Provider.GetSequenceHandlerForType(InMissionSequenceHelper.GetSequenceIdentifierForEnumId(text)));

        Assert.Equal(["Unable to get Sequence for type: None"], fx.Lines(LogKind.Error));
        Assert.Empty(fx.Messages);
    }

    [Fact]
    public void OverlappingSequencesKeepUnitDragsBlockedUntilTheLastEnds()
    {
        using var fx = new SequenceRig();
        fx.Start(SequenceIdentifier.BrannicIntro);
        fx.Start(SequenceIdentifier.SolmeriaJumpOut);
        Assert.Equal(2, InMissionSequenceHelper.SequencesPlaying);

        // After about 2.1 s the 2 s intro has ended but the 3 s jump-out has not, so the count
        // falls from 2 to 1 and drags stay blocked.
        fx.Rig.Fx.Step(125, Frame);
        Assert.Equal(1, InMissionSequenceHelper.SequencesPlaying);
        Assert.True(InMissionSequenceHelper.SequenceIsPlaying);
        Assert.False(fx.Drags.IsDragTypeAllowed(DragType.Entity));

        // The total of 185 frames is about 3.08 s, past the second timeline too.
        fx.Rig.Fx.Step(60, Frame);
        Assert.Equal(0, InMissionSequenceHelper.SequencesPlaying);
        Assert.True(fx.Drags.IsDragTypeAllowed(DragType.Entity));
        Assert.Equal(["started BrannicIntro", "started SolmeriaJumpOut", "finished BrannicIntro", "finished SolmeriaJumpOut"], fx.Messages);
    }

    [Fact]
    public void TemplatesThatCannotPlayLeaveNoInstanceAndNoMarkedUnit()
    {
        using var fx = new SequenceRig();

        // This template has no handler component, so the caller gets null, and the instance made
        // from it is gone when the search below runs.
        Assert.Null(fx.Provider.GetSequenceHandlerForType(SequenceIdentifier.IlvaretIntro));
        // Here a handler exists and is returned; the missing timeline shows up when it starts. It
        // then disappears and unmarks the unit without a started or finished message.
        var undock = fx.Start(SequenceIdentifier.BrannicUndock);
        fx.Rig.Fx.Step(1, Frame);

        Assert.Equal(["Prefab did not have a Sequence", "Unable to play Timeline 'Undock'!"], fx.Lines(LogKind.Error));
        Assert.Null(SceneObject.FindByName("Bare"));
        Assert.False(undock.IsAlive());
        Assert.False(fx.InSequence);
        Assert.Empty(fx.Messages);
        Assert.Equal(0, InMissionSequenceHelper.SequencesPlaying);
    }

    [Theory]
    [InlineData("removed")]
    [InlineData("reused")]
    public void APlaceholderLetsGoOfAUnitThatLeftPlay(string how)
    {
        using var fx = new SequenceRig();
        var handler = fx.Start(SequenceIdentifier.SolmeriaJumpOut);
        fx.Rig.Fx.Step(1, Frame);
        Assert.Equal(new Vector3(17, 0, 4), fx.Unit.Transform.Position);
        var hyperjumps = new List<JumpType>();
        // Listens on the unit itself, to catch a jump order that still reaches it through the
        // placeholder.
        fx.Unit.Model.EventHandler!.Register<MsgInitiateHyperjump>(this, m => hyperjumps.Add(m.Type));

        if (how == "removed")
        {
            fx.Unit.Model.SetRemove();
        }
        else
        {
            // The same object now stands for another unit, so holding a reference to it is not
            // enough for the placeholder to keep its claim.
            fx.Unit.SetUniqueId("55");
        }
        // Moves the unit away from the placeholder's (17, 0, 4). The two frames that follow would
        // pull it back if the placeholder still drove it.
        fx.Unit.Transform.Position = new Vector3(-5, 0, -5);
        fx.Rig.Fx.Step(2, Frame);
        handler.EntityPlaceholders[0].OnTriggerHyperjump(true);

        Assert.Equal(new Vector3(-5, 0, -5), fx.Unit.Transform.Position);
        Assert.Empty(hyperjumps);
    }
}
