/*
 * Proves that a callback handed to GameStartSteps before any IGameStartHandler exists is passed on
 * when one registers and runs once the title data completes. The final 11 is 1 + 10: each callback
 * ran exactly once.
 */
using Tavrin.Client.Player;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.Startup;

public class GameStartStepsTests : IDisposable
{
    private readonly ClientTestEngine _fx = ClientTestEngine.Start();

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void ARequestBeforeTheStartHandlerWaitsForItsRegistration()
    {
        var ran = 0;
        GameStartSteps.DoWhenStepsDone(() => ran++, InitStep.TitleData);
        var handler = new FakeStartHandler();
        Assert.Equal(0, ran);

        DIContainer.RegisterImplementation<IGameStartHandler>(handler);
        Assert.Equal([[InitStep.TitleData]], handler.Requests);
        handler.CompleteTitleData();
        GameStartSteps.DoWhenStepsDone(() => ran += 10, InitStep.TitleData);

        Assert.Equal(11, ran);
    }
}
