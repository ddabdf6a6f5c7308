namespace Tavrin.Services.Core;

/// <summary>An operation's result that is already JSON text: the envelope takes it as it is, without reading it again.</summary>
internal sealed record RawJsonAnswer(string Json);
