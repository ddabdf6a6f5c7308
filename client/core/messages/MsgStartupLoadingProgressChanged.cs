using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>The loaded parts of the start-up loading bar.</summary>
public class MsgStartupLoadingProgressChanged(int current, int total) : GlobalMessage<int, int>(current, total)
{
    public int Current => Parameter1;

    public int Total => Parameter2;

    /// <summary>The loaded share: <see cref="Current"/> divided by <see cref="Total"/>.</summary>
    public float LoadProgress => (float)Current / Total;
}
