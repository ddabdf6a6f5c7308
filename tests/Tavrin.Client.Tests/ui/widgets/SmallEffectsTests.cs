/*
 * Checks small visual helpers: sprite sequences, a fader, amount texts, a flicker, a colour
 * highlight, a rotator, a rumble and a scroll view. Time reaches them in two ways: through engine
 * steps, or through direct calls to Tick, Step and UpdateScrollState with a chosen time, so that a
 * test can say what must show at a given moment. The fader and the scroll view are disabled, which
 * leaves the test's own calls to move them. Sprites and ScrollView build the set-ups that several
 * tests or cases share.
 */
using System.Numerics;
using Tavrin.Client.UI;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Controls;

namespace Tavrin.Client.Tests.UI.Widgets;

public class SmallEffectsTests
{
    /// <summary>
    /// Cuts one strip texture into frames of 10 by 10: for ten frames it is 100 wide and frame 5
    /// starts at x = 50. Each call makes new sprites, so a test has to keep the list it gave to
    /// Setup to compare by reference.
    /// </summary>
    private static List<Sprite> Sprites(int count)
    {
        var texture = new Texture("frames", 10 * count, 10);
        return Enumerable.Range(0, count).Select(i => new Sprite("f" + i, texture, new Rect2(10 * i, 0, 10, 10), Vector2.Zero, Vector4.Zero)).ToList();
    }

    [Fact]
    public void ALoopingSequenceOfTenAtSpeedFiveShowsItsFirstSpriteAgainAfterTwoSeconds()
    {
        using var f = ClientTestEngine.Start();
        var obj = new SceneObject("Anim");
        var image = obj.Add<UiImage>()!;
        var animation = obj.Add<SpriteAnimationBase>()!;
        animation.ImgTarget = image;
        animation.Speed = 5f;
        animation.Loop = true;
        var sprites = Sprites(10);
        animation.Setup(sprites);
        animation.StartAnimation();

        // 1.1 s at 5 sprites a second is 5.5, so sprite 5 shows. The next 0.9 s reach 2 s, the
        // whole run of 10 / 5, and the loop wraps to sprite 0.
        animation.Tick(1.1f);
        Assert.Same(sprites[5], image.Sprite);
        animation.Tick(0.9f);

        Assert.Same(sprites[0], image.Sprite);
        Assert.Equal(2f, animation.MaxRunTime);
        Assert.Equal(SpriteAnimationBase.AnimationState.Running, animation.CurrentState);

        // Without the loop, the 2.5 s go past the run time of 2 s, so the animation stops instead
        // of wrapping.
        animation.Loop = false;
        animation.Tick(2.5f);
        Assert.Equal(SpriteAnimationBase.AnimationState.Stopped, animation.CurrentState);
    }

    /// <summary>
    /// Zero and a negative speed are treated alike. The run time is 0 instead of 4 divided by the
    /// speed, the time does not advance and no sprite is set, even with a random start asked for.
    /// The state is still Running, so standing still is not the same as stopped.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void WithoutAPositiveSpeedASequenceHasNoRunTimeAndStandsStill(float speed)
    {
        using var f = ClientTestEngine.Start();
        var obj = new SceneObject("Anim");
        var image = obj.Add<UiImage>()!;
        var animation = obj.Add<SpriteAnimationBase>()!;
        animation.ImgTarget = image;
        animation.Speed = speed;
        animation.RandomizeStartingSprite = true;
        animation.Setup(Sprites(4));
        animation.StartAnimation();

        animation.Tick(1f);

        Assert.Equal((0f, 0f), (animation.MaxRunTime, animation.TimeRunning));
        Assert.Null(image.Sprite);
        Assert.Equal(SpriteAnimationBase.AnimationState.Running, animation.CurrentState);
    }

    [Fact]
    public void AnEmptySequenceIsLoggedAndDoesNotStart()
    {
        using var f = ClientTestEngine.Start();
        var animation = new SceneObject("Anim").Add<SpriteAnimationBase>()!;
        // Setup gets no sprites. The two calls together must give one warning, and the state stays
        // Stopped.
        animation.Setup();
        animation.StartAnimation();
        Assert.Equal(SpriteAnimationBase.AnimationState.Stopped, animation.CurrentState);
        Assert.Equal(["Sprite animation is empty!"], f.Lines(LogKind.Warning));
    }

    [Fact]
    public void AFaderEndsAtZeroWhenItsFadeOutEndsAndAFadeInWhileShownRestartsTheDisplay()
    {
        using var f = ClientTestEngine.Start();
        var obj = new SceneObject("Fade");
        var group = obj.Add<UiGroup>()!;
        var fader = obj.Add<CanvasGroupFader>()!;
        // Disabled, so that the Step calls in the loop are what moves the fade.
        fader.Enabled = false;
        (fader.CanvasGroup, fader.TimeToFadeIn, fader.TimeToDisplay, fader.TimeToFadeOut) = (group, 2f, 1f, 1f);

        fader.FadeIn();
        var states = new List<CanvasGroupFader.FadeState>();
        for (var i = 0; i < 50; i++)
        {
            // Entry n of the list is the state after (n + 1) * 0.1 s, so index 25 stands for 2.6 s
            // and index 33 for 3.4 s.
            fader.Step(0.1f);
            states.Add(fader.CurrentFadeState);
            // Comes after the state of this round is stored. Without the renewal the display would
            // end at about 3 s, and index 33 would already be fading out.
            if (i == 25)
                fader.FadeIn();
        }

        Assert.Equal(0f, group.Alpha);
        Assert.Equal(CanvasGroupFader.FadeState.None, fader.CurrentFadeState);
        // 2 s in, then shown; renewed at 2.6 s, so still shown at 3.4 s; out from about 3.6 s; gone about a second later.
        Assert.Equal(CanvasGroupFader.FadeState.Displaying, states[33]);
        Assert.Equal(CanvasGroupFader.FadeState.FadingOut, states[38]);
        Assert.Equal(CanvasGroupFader.FadeState.None, states[48]);
    }

    [Fact]
    public void AnAmountTextReadsHaveAndNeedInTheColourOfEnough()
    {
        using var f = ClientTestEngine.Start(Tavrin.Tests.Shared.TestPaths.Content);
        var text = new SceneObject("Amount").Add<UiText>()!;

        // 5 of 10 is not enough, which gives the Error colour. The suffix follows the need, or the
        // amount itself when the need is left out, as in the next call.
        TextHelper.SetAmountText(text, 5, 10, " Ore");
        Assert.Equal(("5 / 10 Ore", UIColorMapping.GetColor("Error")), (text.Text, text.Color));

        TextHelper.SetAmountText(text, 5u, 10u, " Ore", omitNeed: true);
        Assert.Equal("5 Ore", text.Text);

        // 12345 is shortened to 12.3K, while the need of 100 is small enough to stay as it is.
        // There is enough, so the Resource scheme gives the "Resources" colour, where the Default
        // scheme gives "Neutral".
        TextHelper.SetAmountText(text, 12345, 100, "", format: TextHelper.IntFormat.Shortened, scheme: TextHelper.ColorScheme.Resource);
        Assert.Equal(("12.3K / 100", UIColorMapping.GetColor("Resources")), (text.Text, text.Color));
        Assert.Equal("1,234,567", TextHelper.ApplyFormat(1234567, TextHelper.IntFormat.CommaSeperated));
        Assert.Equal(UIColorMapping.GetColor("Neutral"), TextHelper.GetAmountColor(true, TextHelper.ColorScheme.Default));
        // The colour checks above compare one lookup with another and would also agree on an empty
        // colour. This shows that "Neutral" has a colour of its own.
        Assert.NotEqual(new Rgba(0, 0, 0, 0), UIColorMapping.GetColor("Neutral"));
    }

    [Fact]
    public void AnImageFlickersAboutOncePerFrameForItsDuration()
    {
        using var f = ClientTestEngine.Start();
        var obj = new SceneObject("Flicker");
        obj.SetActive(false);
        var image = obj.Add<UiImage>()!;
        obj.Add<UIFlickerScript>();
        var toggles = 0;
        // Read before the object is switched on, so a change in the very first frame is counted
        // too.
        var last = image.Enabled;
        obj.SetActive(true);
        for (var i = 0; i < 90; i++)
        {
            f.Step();
            if (image.Enabled != last)
            {
                toggles++;
                last = image.Enabled;
            }
        }

        // About 60 changes in 90 frames: the flicker is over before the loop ends, and the image
        // must then rest enabled. The range leaves a few frames of room.
        Assert.InRange(toggles, 58, 63);
        Assert.True(image.Enabled);
    }

    [Fact]
    public void AHighlightHidesWithoutRecolouringAndWhitensAgainOnDefault()
    {
        using var f = ClientTestEngine.Start();
        var target = new SceneObject("Target");
        var image = target.Add<UiImage>()!;
        var obj = new SceneObject("Highlight");
        obj.SetActive(false);
        var highlight = obj.Add<SimpleColorHighlight>()!;
        // The null entry is dropped along the way, so a single image is left at the end.
        highlight.HightlightImages = [image, null];
        obj.SetActive(true);

        highlight.UpdateState(SimpleColorHighlight.State.Negative);
        Assert.Equal(highlight.NegativeColor, image.Color);
        // Hidden switches off the object of the image and keeps its colour, so Negative's colour
        // is still there. Default switches the object on again and sets white.
        highlight.UpdateState(SimpleColorHighlight.State.Hidden);
        Assert.Equal((false, highlight.NegativeColor), (target.IsActive, image.Color));
        highlight.UpdateState(SimpleColorHighlight.State.Default);

        Assert.Equal((true, Rgba.White), (target.IsActive, image.Color));
        Assert.Single(highlight.HightlightImages);
    }

    [Fact]
    public void ARotatorTurnsByItsSpeedTimesTheTimePassedWhileItsFlagIsOn()
    {
        using var f = ClientTestEngine.Start();
        var obj = new SceneObject("Spinner");
        obj.Add<UiImage>();
        var rotator = obj.Add<UIElementRotator>()!;
        rotator.RotationSpeedPerAxis = new Vector3(0, 0, 90);

        // 30 frames of 1/30 s make 1 s, so 90 degrees a second turn it by 90. The second 30 frames
        // run with the flag off and must add neither time nor angle.
        f.Step(30, 1f / 30f);
        Assert.Equal(90f, obj.Transform.EulerAngles.Z, 1);
        rotator.Enabled = false;
        f.Step(30, 1f / 30f);

        Assert.Equal(1f, rotator.TimePassed, 3);
        Assert.Equal(90f, obj.Transform.EulerAngles.Z, 1);
    }

    [Fact]
    public void ARumbleStartedTwiceShakesFromItsStartPositionAndReturnsThere()
    {
        using var f = ClientTestEngine.Start();
        var obj = new SceneObject("Rumble");
        // Added before the cast below, which throws unless the transform of the object is a
        // UiRect.
        obj.Add<UiImage>();
        ((UiRect)obj.Transform).AnchoredPosition = new Vector2(10, 20);
        var rumble = obj.Add<UIRumbleScript>()!;

        rumble.StartRumble();
        f.Step(3);
        // Started again in the middle of a shake. The start position has to stay (10, 20); taking
        // the shaken position instead would leave the rect a little off at the end. A shake moves
        // it by 0.1 at most, and 1e-4 allows for rounding.
        rumble.StartRumble();
        Assert.InRange(Vector2.Distance(new Vector2(10, 20), rumble.OwnRect!.AnchoredPosition), 0f, 0.1f + 1e-4f);
        f.Step(30);

        Assert.Equal(new Vector2(10, 20), rumble.OwnRect.AnchoredPosition);
    }

    [Fact]
    public void ARumbleOnAHiddenRectStaysPutWithoutAnError()
    {
        using var f = ClientTestEngine.Start();
        var parent = new SceneObject("Bar");
        var obj = new SceneObject("Damage");
        obj.Transform.SetParent(parent.Transform, false);
        obj.Add<UiImage>();
        ((UiRect)obj.Transform).AnchoredPosition = new Vector2(10, 20);
        var rumble = obj.Add<UIRumbleScript>()!;
        // Hiding the parent makes the child inactive too, though its own flag is still on.
        // StartRumble must then leave IsRumbling false and the position untouched.
        parent.SetActive(false);

        rumble.StartRumble();
        f.Step(3);

        Assert.False(rumble.IsRumbling);
        Assert.Equal(new Vector2(10, 20), rumble.OwnRect!.AnchoredPosition);
        Assert.Empty(f.Lines(LogKind.Error));
    }

    public sealed class TestScrollView : TavrinScrollView
    {
        /// <summary>
        /// Lets the test hand in the scroll rect, which is set through a member that this derived
        /// class can reach.
        /// </summary>
        public void Use(UiScrollView scroll) => _ScrollRect = scroll;
    }

    /// <summary>
    /// Puts content of 400 by 400 into a viewport of 100 by 100, so there are 300 to scroll on both
    /// axes and the normalized position can move. The view is disabled, and the tests call ScrollTo
    /// and UpdateScrollState themselves.
    /// </summary>
    private static (TavrinScrollView View, UiScrollView Rect) ScrollView(WidgetFixture f)
    {
        var obj = new SceneObject("Scroll");
        obj.Transform.SetParent(f.Canvas.Transform, false);
        var scroll = obj.Add<UiScrollView>()!;
        var viewport = (UiRect)obj.Transform;
        viewport.SizeDelta = new Vector2(100, 100);
        var content = new SceneObject("Content");
        content.Transform.SetParent(obj.Transform, false);
        content.Add<UiImage>();
        var contentRect = (UiRect)content.Transform;
        contentRect.SizeDelta = new Vector2(400, 400);
        (scroll.Viewport, scroll.Content) = (viewport, contentRect);
        var view = obj.Add<TestScrollView>()!;
        view.Use(scroll);
        view.Enabled = false;
        return (view, scroll);
    }

    [Theory]
    [InlineData(Direction.Top, 1f, 0.5f)]
    [InlineData(Direction.Bottom, 0f, 0.5f)]
    [InlineData(Direction.Left, 0.5f, 0f)]
    [InlineData(Direction.Right, 0.5f, 1f)]
    public void ScrollToMovesTheAxisOfItsDirection(Direction direction, float y, float x)
    {
        using var f = new WidgetFixture();
        var (view, scroll) = ScrollView(f);
        f.Fx.Step();
        // Starts in the middle, so an axis that ScrollTo must leave alone is seen to stay at 0.5,
        // and the other has room to move both ways.
        scroll.NormalizedPosition = new Vector2(0.5f, 0.5f);

        // Casts by number, so the local Direction has to keep its members in the same order as
        // TavrinScrollView.Direction.
        view.ScrollTo((TavrinScrollView.Direction)(int)direction);

        Assert.Equal(x, scroll.NormalizedPosition.X, 3);
        Assert.Equal(y, scroll.NormalizedPosition.Y, 3);
    }

    public enum Direction
    {
        Top,
        Bottom,
        Left,
        Right,
    }

    [Theory]
    [InlineData("drag", "ScrollStart,start,ScrollStop,stop")]
    [InlineData("fling", "")]
    [InlineData("not interactable", "")]
    public void AScrollIsReportedOnlyFromATouchAndStopsAfterHalfASecond(string kind, string expected)
    {
        using var f = new WidgetFixture();
        var (view, scroll) = ScrollView(f);
        f.Listen(view.OnScrollStartEvent, "start");
        f.Listen(view.OnScrollStopEvent, "stop");
        view.Interactable = kind != "not interactable";
        // A fling has velocity but no input from the first frame on, so it never counts as a
        // scroll. In the drag case the input ends at frame 5 and the scroll goes on without it.
        view.HasInput = kind != "fling";
        const float dt = 0.1f;
        var stopAt = -1;
        for (var frame = 0; frame < 20; frame++)
        {
            if (frame == 5)
                view.HasInput = false;
            // Moving for ten frames, then still.
            scroll.Velocity = new Vector2(0, frame < 10 ? frame + 1 : 10);
            // Moving is told by a change of velocity, not by its size. It climbs from 1 to 10 over
            // frames 0 to 9 and then holds at 10, so frame 10 is the first still one.
            view.UpdateScrollState(dt);
            // Keeps the first frame that has a stop in the log; the later frames still find the
            // entry but do not overwrite it.
            if (stopAt < 0 && f.Log.Contains("ScrollStop"))
                stopAt = frame;
        }

        Assert.Equal(expected, string.Join(",", f.Log));
        if (kind == "drag")
        {
            // Nine moving frames and the still ones add up past 0.5 s: the first still frame after that stops it.
            Assert.Equal(10, stopAt);
            Assert.False(view.IsScrolling);
        }
    }
}
