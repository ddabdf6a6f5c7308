namespace Tavrin.Services.Store;

/// <summary>A cloud function passed its time limit; everything it did is rolled back.</summary>
public sealed class FunctionTimeLimitException() : Exception("the function passed its time limit");
