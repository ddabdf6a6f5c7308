namespace Tavrin.Engine;

/// <summary>Runs a content load as a request that completes in phase 3 of the next frame.</summary>
internal static class ContentRequests
{
    /// <summary>
    /// Posts the load; a null result fails the request with <see cref="InvalidKeyException"/>, a
    /// malformed file with its <see cref="ContentLoadException"/>. Failures are logged.
    /// </summary>
    public static ContentRequest<T> Post<T>(Engine engine, string key, Func<object?> load) where T : class
    {
        var request = new ContentRequest<T>(key);
        engine.MainQueue.Post(() =>
        {
            T? result = null;
            Exception? error = null;
            try
            {
                result = load() as T;
                if (result == null)
                    error = new InvalidKeyException(key, typeof(T));
            }
            catch (ContentLoadException e)
            {
                error = e;
            }
            if (error != null)
                engine.Log.Write(LogKind.Error, error.Message, null);
            request.Finish(result, error, engine.Log);
        });
        return request;
    }
}
