namespace Tavrin.Engine;

/// <summary>The phases of one frame, in the order they run.</summary>
public enum FramePhase
{
    None = 0,
    Time = 1,
    Input = 2,
    PostedWork = 3,
    FixedSteps = 4,
    Starts = 5,
    PointerEvents = 6,
    FrameUpdate = 7,
    Routines = 8,
    Animation = 9,
    LateUpdate = 10,
    CanvasUpdate = 11,
    Draw = 12,
    EndOfFrame = 13,
    DestructionPoint = 14,
    SceneLoads = 15,
    SoundSync = 16,
}
