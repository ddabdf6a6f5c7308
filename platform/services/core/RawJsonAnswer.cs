namespace Tavrin.Services.Core;

/// <summary>An operation's result that is already JSON (UTF-8): the envelope takes it as it is, without reading it again.</summary>
internal sealed record RawJsonAnswer(byte[] Utf8Json);
