using Tavrin.Services.Client;

namespace Tavrin.Services.Core;

/// <summary>
/// An operation's result that is already JSON (UTF-8), held inside the {"data": ...} envelope it travels in: the
/// envelope takes it as it is, without reading it again or copying it into another array.
/// </summary>
internal sealed class RawJsonAnswer
{
    private RawJsonAnswer(byte[] body) => Body = body;

    /// <summary>The whole answer body, the result inside its envelope.</summary>
    public byte[] Body { get; }

    /// <summary>The result's own JSON within <see cref="Body"/>.</summary>
    public ReadOnlyMemory<byte> Utf8Json => Envelope.RawContent(Body);

    public static RawJsonAnswer Of(ReadOnlySpan<byte> json) => new(Envelope.SuccessRaw(json));
}
