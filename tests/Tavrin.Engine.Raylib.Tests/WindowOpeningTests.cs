using System.Runtime.InteropServices;
using Tavrin.Tests.Shared;
using RL = Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib.Tests;

// One native window per process at a time: the window tests share a collection, so they never run side by side.
[Collection("Window")]
public class WindowOpeningTests
{
    [DisplayFact]
    public void ARefusedWindowIsNotReadyAndTheNextOneOpensBothBeforeAndAfterAnEarlierWindow()
    {
        // The first round is the process's first window when this test runs first; the second always follows one.
        GlLibraries.Hold();
        var display = Environment.GetEnvironmentVariable("DISPLAY")!;
        for (var round = 0; round < 2; round++)
        {
            // A display nobody serves refuses every connection, as a busy server refuses one for a moment.
            SetDisplay(":9876");
            try
            {
                Assert.False(RaylibBackend.OpenWindow(320, 200, "Tavrin refused"));
            }
            finally
            {
                SetDisplay(display);
            }
            using var window = new RaylibBackend(320, 200, "Tavrin opening test");
            Assert.True(window.IsOpen);
            RL.BeginDrawing();
            RL.ClearBackground(new Raylib_cs.Color(255, 0, 0, 255));
            RL.EndDrawing();
            RL.BeginDrawing();
            RL.ClearBackground(new Raylib_cs.Color(255, 0, 0, 255));
            var image = RL.LoadImageFromScreen();
            RL.EndDrawing();
            try
            {
                WindowDrawingTests.Near((255, 0, 0), WindowDrawingTests.Pixel(image, 160, 100));
            }
            finally
            {
                RL.UnloadImage(image);
            }
        }
    }

    // The native side reads its own environment, which the runtime's copy does not reach.
    private static void SetDisplay(string value) => Assert.Equal(0, setenv("DISPLAY", value, 1));

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int setenv(string name, string value, int overwrite);
}
