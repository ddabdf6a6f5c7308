namespace Tavrin.Client.Core;

/// <summary>A description of a sound to play, whatever its sound id type.</summary>
public interface IAudioInfo
{
    /// <summary>A new info of <typeparamref name="TTarget"/> made from this one.</summary>
    TTarget CloneAs<TTarget>() where TTarget : IAudioInfo, new();
}
