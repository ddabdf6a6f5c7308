namespace Tavrin.Engine;

/// <summary>The blur a frame asks for, resolved: the blit offsets and where the result goes.</summary>
public sealed record BlurDraw(int DownSample, IReadOnlyList<float> Offsets, bool CopyToFramebuffer, string TargetName, Texture? Target);
