namespace Tavrin.Framework;

/// <summary>A template waiting to be pre-filled, and how to make an instance of it (none: a plain copy).</summary>
public readonly record struct PreloadPoolableQueueEntry(IPoolable Element, Func<IPoolable, IPoolable?>? Activator);
