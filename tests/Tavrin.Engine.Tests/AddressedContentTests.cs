/*
 * Loads text by address through a test engine and checks when a request finishes and how it fails.
 * LoadAsync only starts the request; stepping the engine completes it, so each test steps once
 * before reading the status.
 */
using System.Collections;

namespace Tavrin.Engine.Tests;

public class AddressedContentTests
{
    [Fact]
    public void ARequestCompletesInPhaseThreeOfTheNextFrame()
    {
        using var test = TestEngine.Create(content: t => t.Write("addressed/Assets/Art/notes.txt", "far away"));
        Assert.Single(AddressedContent.Locate("Assets/Art/notes.txt"));
        Assert.Empty(AddressedContent.Locate("Assets/Art/none.txt"));
        var trace = Trace.Begin();
        var request = AddressedContent.LoadAsync<TextContent>("Assets/Art/notes.txt");
        request.Completed += r => Trace.Add("completed " + r.Result!.Text);
        var host = new SceneObject("H").Add<Host>()!;
        host.StartRoutine(WaitFor(request));
        // Nothing completes inside LoadAsync, which is why a handler attached after the call still
        // sees the completion.
        Assert.False(request.IsDone);
        test.Engine.Step();
        Assert.Equal(ContentRequestStatus.Succeeded, request.Status);
        // Entries read frame:phase:text, so the handler runs in phase 3 and the waiting routine
        // resumes in phase 8 of the same frame.
        Assert.Equal(new[] { "1:3:completed far away", "1:8:routine saw it" }, trace);
        // Release comes last because it invalidates the request and clears its Result.
        request.Release();
        Assert.False(request.IsValid);
        Assert.Null(request.Result);

        static IEnumerator WaitFor(ContentRequest request)
        {
            yield return request;
            Trace.Add("routine saw it");
        }
    }

    [Theory]
    [InlineData("Assets/unknown.txt")]
    [InlineData("../escape.txt")]
    public void AnUnknownKeyFailsWithInvalidKey(string key)
    {
        using var test = TestEngine.Create();
        var request = AddressedContent.LoadAsync<TextContent>(key);
        test.Engine.Step();
        Assert.Equal(ContentRequestStatus.Failed, request.Status);
        Assert.Equal(key, Assert.IsType<InvalidKeyException>(request.Error).Key);
        Assert.Single(test.Errors);
    }
}
