/*
 * Answers the HTTP requests that no mapped endpoint of the host has taken. Serve tries the build
 * configuration first, then an API operation if the host was started with api on, and otherwise
 * ends in 404. For an operation it builds a WireRequest from path, headers and body, and copies
 * the core's answer back unchanged.
 */
using Microsoft.AspNetCore.Http;
using Tavrin.Services.Client;
using Tavrin.Services.Core;

namespace Tavrin.Services.Hosting;

/// <summary>What a service host answers over HTTP: the build configuration and, when asked, the API operations.</summary>
internal static class ServiceRoutes
{
    public static async Task Serve(GameServiceCore core, HttpContext context, bool api, Func<string> buildConfig)
    {
        var path = context.Request.Path.Value ?? "";
        if (HttpMethods.IsGet(context.Request.Method) && path == ServiceEndpoints.BuildConfigPath)
        {
            // buildConfig is called for each request, so a change of maintenance shows without
            // restarting the host.
            context.Response.ContentType = "application/json";
            await context.Response.WriteAsync(buildConfig(), context.RequestAborted).ConfigureAwait(false);
            return;
        }

        if (api && HttpMethods.IsPost(context.Request.Method) && path.StartsWith(HttpTransport.ApiPrefix, StringComparison.Ordinal))
        {
            var operation = path[HttpTransport.ApiPrefix.Length..];
            // The extra byte makes an oversized body recognisable: one of exactly MaxRequestBytes
            // arrives whole, while a longer one arrives as MaxRequestBytes + 1 and so exceeds the
            // limit.
            var body = await ReadLimitedAsync(context.Request.Body, Envelope.MaxRequestBytes + 1, context.RequestAborted).ConfigureAwait(false);
            var request = new WireRequest(operation, Header(context, HttpTransport.TicketHeader), Header(context, HttpTransport.RequestIdHeader), body);
            var answer = await core.HandleAsync(request).ConfigureAwait(false);
            context.Response.StatusCode = answer.StatusCode;
            context.Response.ContentType = "application/json";
            await context.Response.Body.WriteAsync(answer.Body, context.RequestAborted).ConfigureAwait(false);
            return;
        }

        // Also reached by an API path when api is off, and by a known path with the wrong method.
        context.Response.StatusCode = StatusCodes.Status404NotFound;
    }

    private static string? Header(HttpContext context, string name) =>
        context.Request.Headers.TryGetValue(name, out var values) && values.Count > 0 ? values[0] : null;

    /// <summary>At most <paramref name="limit"/> bytes of the body: a longer one is cut there, which the core refuses as too large.</summary>
    private static async Task<byte[]> ReadLimitedAsync(Stream body, int limit, CancellationToken cancellation)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[8192];
        int read;
        // Each read is capped at what is still missing: with a limit of 10000, a full first read
        // takes 8192 bytes and the next asks for at most 1808. A read of 0 means the body has
        // ended.
        while (buffer.Length < limit && (read = await body.ReadAsync(chunk.AsMemory(0, (int)Math.Min(chunk.Length, limit - buffer.Length)), cancellation).ConfigureAwait(false)) > 0)
        {
            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }
}
