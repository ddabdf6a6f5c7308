/*
 * Plays small movie clips through MoviePlayer and checks the card the backend receives, the
 * Finished event and the player's clock. Create builds an engine over temporary content with two
 * clips: Intro, 3 s with a poster, and Dark, 1 s without one. The tests cover full-screen play at
 * two time scales, looping and disabling, and playback into a UiTexture, which replaces the
 * full-screen card.
 */
using Tavrin.Engine.Ui;

namespace Tavrin.Engine.Tests;

public class MovieTests
{
    private static readonly byte[] s_png = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAIAAACQd1PeAAAADElEQVR4nGNgYPgPAAEDAQAIicLsAAAAAElFTkSuQmCC");

    private static TestEngine Create() => TestEngine.Create(content: t =>
    {
        t.WriteBytes("resources/Movies/poster.png", s_png);
        t.Write("resources/Movies/Intro.movie.json", """{ "length": 3, "poster": "Movies/poster", "size": [1920, 1080] }""");
        t.Write("resources/Movies/Dark.movie.json", """{ "length": 1 }""");
    });

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void AFullScreenMovieShowsItsCardUntilFinishedOnUnscaledTime(float scale)
    {
        using var test = Create();
        test.Engine.Time.Scale = scale;
        var clip = Content.Load<MovieClip>("Movies/Intro")!;
        Assert.Equal(3f, clip.Length);
        var obj = new SceneObject("Movie");
        // The object stays inactive until the clip and the handler are set; activating it then
        // starts playback, so the frame count begins with the first step.
        obj.SetActive(false);
        var player = obj.Add<MoviePlayer>()!;
        player.Clip = clip;
        var finished = new List<int>();
        player.Finished += _ => finished.Add(FrameTime.FrameCount);
        obj.SetActive(true);
        var cards = 0;
        // Running 20 frames past the end shows that Finished is raised only once and that the card
        // does not come back.
        for (var frame = 1; frame <= 200; frame++)
        {
            test.Engine.Step();
            if (test.Backend.LastFrame!.Movie is { } card)
            {
                Assert.Same(clip.Poster, card.Poster);
                Assert.Empty(finished);
                cards++;
            }
        }
        // 3 s at 60 frames a second is 180 frames. The last one raises Finished and shows no card,
        // which leaves 179 frames with it, and time scale 0 must give the same numbers.
        Assert.Equal(new[] { 180 }, finished);
        Assert.Equal(179, cards);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void ALoopingMovieFinishesAtEachPassAndDisablingStopsIt()
    {
        using var test = Create();
        var player = new SceneObject("Movie").Add<MoviePlayer>()!;
        player.Clip = Content.Load<MovieClip>("Movies/Dark");
        player.Looping = true;
        player.Play();
        var finished = 0;
        player.Finished += _ => finished++;
        // 2.5 s over a clip of 1 s passes the end twice and leaves 0.5 s on the clock, so the
        // remainder carries into the next pass.
        test.Engine.RunFor(2.5f);
        Assert.Equal(2, finished);
        Assert.Equal(0.5f, player.Time, 2);
        var card = test.Backend.LastFrame!.Movie!;
        // A clip without a poster still produces a card; only its poster is null.
        Assert.Null(card.Poster);
        player.Enabled = false;
        test.Engine.Step();
        Assert.False(player.IsPlaying);
        Assert.Equal(0f, player.Time);
        Assert.Null(test.Backend.LastFrame!.Movie);
    }

    [Fact]
    public void AUiTextureTargetShowsThePosterWhilePlayingThenItsOwnTexture()
    {
        using var test = Create();
        var canvas = new SceneObject("Canvas");
        canvas.Add<UiCanvas>();
        var screen = new SceneObject("Screen");
        screen.Transform.SetParent(canvas.Transform);
        var image = screen.Add<UiTexture>()!;
        var own = new Texture("own", 4, 4);
        image.Texture = own;
        var player = new SceneObject("Movie").Add<MoviePlayer>()!;
        player.PlayOnEnable = false;
        player.Clip = Content.Load<MovieClip>("Movies/Intro");
        player.Target = image;
        player.Play();
        test.Engine.Step();
        // ResolvedTexture gives the poster during playback, while the image's own texture is kept
        // and shows again once the clip is over.
        Assert.Same(player.Clip!.Poster, image.ResolvedTexture);
        Assert.Null(test.Backend.LastFrame!.Movie);
        test.Engine.RunFor(3f);
        Assert.Same(own, image.ResolvedTexture);
    }
}
