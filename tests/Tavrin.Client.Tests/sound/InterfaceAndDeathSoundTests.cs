/*
 * Covers the sounds that belong to no single unit: interface and skill sounds, drags on the map,
 * and the loops and effects of a player's death state. Each test initializes one handler, shouts
 * messages on the hub and steps the engine, then compares the voices playing at that moment or the
 * state the handler exposes. Initialization comes before the first message, and any service the
 * handler needs has to be registered by then.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Sound;
using Tavrin.Client.Tests.UI.Missions;
using Tavrin.Client.UI;
using Tavrin.Client.Views;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Units;

namespace Tavrin.Client.Tests.Sound;

public class InterfaceAndDeathSoundTests
{
    /// <summary>
    /// Lists the voices present at the time of the call by bare file name, so a stopped sound is
    /// missing from a later list.
    /// </summary>
    private static List<string> Clips(SoundFixture fx) =>
        fx.Voices.Select(v => Path.GetFileNameWithoutExtension(v.ClipPath)).ToList();

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AGoalAddedChimesOnlyOutsideACinematic(bool cinematic, bool chime)
    {
        using var fx = new SoundFixture();
        var ui = new RecordingUI([]);
        // The region settings go in before the goal message, as the chime depends on the cinematic
        // state when the goal arrives.
        if (cinematic)
            ui.CinematicSettings = new UIRegionSettings(UIRegion.Cinematic, InteractState.Enabled, 1);
        DIContainer.RegisterImplementation<IUIManager>(ui);
        var handler = new TavrinUISoundHandler();
        SoundFixture.Run(handler.Initialize([]));

        fx.Hub.ShoutMessage(new MsgGoalAdded("g", 0, 0, 1));
        fx.Engine.Step();

        Assert.Equal(chime ? ["ui_chime"] : [], Clips(fx));
    }

    [Fact]
    public void UISoundsAndSkillsPlayTheirRowsAndWarnWithoutOne()
    {
        using var fx = new SoundFixture();
        var handler = new TavrinUISoundHandler();
        SoundFixture.Run(handler.Initialize([]));

        fx.Hub.ShoutMessage(new MsgUISound(UISound.None));
        // The capital S matters: this name finds no row and warns, while "skill_EMP" below plays.
        fx.Hub.ShoutMessage(new MsgUsingSkillConfirmation("Skill_EMP"));
        fx.Engine.Step();
        Assert.Empty(fx.Voices);
        Assert.Contains(TavrinUISoundHandler.NoneWarning, fx.Engine.Lines(LogKind.Warning));
        Assert.Contains("Skill_EMP has no sound def setup.", fx.Engine.Lines(LogKind.Warning));

        // The table's default volume wins over an info that overrides it.
        var row = UIElementToSoundMapping.GetMapping()!.GetElementForType(UISound.Default)!;
        row.AudioInfo!.OverrideDefaultValue = true;
        row.AudioInfo.Volume = 0.1f;
        fx.Hub.ShoutMessage(new MsgUISound(UISound.Default));
        fx.Hub.ShoutMessage(new MsgUsingSkillConfirmation("skill_EMP"));
        fx.Engine.Step();
        Assert.Equal(["ui", "ui"], Clips(fx));
        // The 0.1 set above has been overwritten with the default 0.8 in the table's own row, so
        // the row itself changes when it is played.
        Assert.Equal(0.8f, row.AudioInfo.Volume);
    }

    [Fact]
    public void DragsSoundOnlyInAMatchAndTheDropStopsTheDragSound()
    {
        using var fx = new SoundFixture();
        var handler = new InputHandlingSoundHandler();
        SoundFixture.Run(handler.Initialize([]));
        void Enter(Context context) => fx.Hub.ShoutMessage(new MsgContextChanged(context, null, LoadingPhase.FinishedLoad));

        Enter(Tavrin.Client.Core.Context.Galaxy);
        fx.Hub.ShoutMessage(new OnEntityViewStartsDrag(null));
        // The Galaxy context is no match, so the drag leaves no sound behind.
        Assert.Null(handler.StartDragAC);

        Enter(Tavrin.Client.Core.Context.LocalLevel);
        fx.Hub.ShoutMessage(new OnEntityViewStartsDrag(null));
        // A repeated start must not stack a second voice: the list below holds input_drag just
        // once.
        fx.Hub.ShoutMessage(new OnEntityViewStartsDrag(null));
        Assert.NotNull(handler.StartDragAC);
        fx.Engine.Step();
        Assert.Equal(["input_drag"], Clips(fx));

        fx.Hub.ShoutMessage(new OnEntityViewStopsDrag(null, DragAction.Attack));
        fx.Engine.Step();
        Assert.Null(handler.StartDragAC);
        Assert.Equal(["input"], Clips(fx));
        Assert.Equal(SoundId.IH_StopDragEntity_Attack, handler.AudioInfo!.SoundId);

        fx.Hub.ShoutMessage(new OnEntityViewStartsDrag(null));
        // The drag starts and ends before a frame runs, and its sound must still be gone
        // afterwards. With DragAction.None no drop sound is chosen, so AudioInfo keeps the id of
        // the drag.
        fx.Hub.ShoutMessage(new OnEntityViewStopsDrag(null, DragAction.None));
        fx.Engine.Step();
        Assert.Null(handler.StartDragAC);
        Assert.DoesNotContain("input_drag", Clips(fx));
        Assert.Equal(SoundId.IH_StarDragEntity, handler.AudioInfo!.SoundId);
    }

    [Fact]
    public void EachPlayersRepairLoopIsItsOwn()
    {
        using var w = new VoiceWorld();
        var handler = new AditionalGameSoundHandler();
        SoundFixture.Run(handler.Initialize([]));
        // Each player has a flagship because the recovery loop plays at it, as the Target checks
        // show.
        var mine = w.Unit("fs3", type: ShipType.SuperCapital_Flag, flagship: true);
        var theirs = w.Unit("fs1", slot: PlayerSlot.Player1, type: ShipType.SuperCapital_Flag, flagship: true);
        var me = w.Fx.Layer.GetPlayerForSlot(w.Fx.Layer.LocalSlot)!;
        var other = w.Fx.Layer.GetPlayerForSlot(PlayerSlot.Player1)!;
        void State(TavrinPlayer player, PlayerDeathState state) => w.Shout(new MsgPlayerDeathStateChanged(player, state));

        State(me, PlayerDeathState.InDeathState_Recoverable);
        w.Frames();
        Assert.Equal(["Sound/explosion_big"], w.Heard);

        State(me, PlayerDeathState.InDeathState_Recovering);
        State(other, PlayerDeathState.InDeathState_Recovering);
        // Both loops are held in locals, since the handler drops its entry as soon as a fade-out
        // begins and the checks still need the objects.
        var myLoop = handler.RecoveryLoops[me];
        var theirLoop = handler.RecoveryLoops[other];
        Assert.Equal((FadeState.fadeIn, 0.5f), (myLoop.CurFadeState, myLoop.FadeTime));
        Assert.Same(mine.SceneObject, myLoop.Target);
        Assert.Same(theirs.SceneObject, theirLoop.Target);
        // One second outlasts the 0.5 s fade-in, so my loop should be in no fade when the other
        // player's ends.
        w.Seconds(1f);

        State(other, PlayerDeathState.NotInDeathState);
        Assert.Equal((FadeState.fadeOut, 0.2f), (theirLoop.CurFadeState, theirLoop.FadeTime));
        Assert.Equal(FadeState.none, myLoop.CurFadeState);
        Assert.True(myLoop.IsRunning);
        State(me, PlayerDeathState.NotInDeathState);
        Assert.Equal(FadeState.fadeOut, myLoop.CurFadeState);
        // The entries are gone although both loops may still be fading, and with the last one
        // IsRecovering turns false.
        Assert.Empty(handler.RecoveryLoops);
        Assert.False(handler.IsRecovering);
    }

    [Fact]
    public void TheScreenEffectsOffSoundNeedsAnEarlierOn()
    {
        using var fx = new SoundFixture();
        var handler = new AditionalGameSoundHandler();
        SoundFixture.Run(handler.Initialize([]));
        fx.Hub.ShoutMessage(new MsgPlayerDeathStateScreenAnimationStateChanged(false));
        fx.Engine.Step();
        // An off message with no earlier on plays nothing; the same message after an on is heard
        // below, next to the still playing on sound.
        Assert.Empty(fx.Voices);
        fx.Hub.ShoutMessage(new MsgPlayerDeathStateScreenAnimationStateChanged(true));
        fx.Engine.Step();
        fx.Hub.ShoutMessage(new MsgPlayerDeathStateScreenAnimationStateChanged(false));
        fx.Engine.Step();
        Assert.Equal(["deathstate_on", "deathstate_off"], Clips(fx));
    }
}
