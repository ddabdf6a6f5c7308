namespace Tavrin.Framework;

/// <summary>Calls a callback only when one is set; catches nothing.</summary>
public static class ActionsExtensions
{
    public static void SafeInvoke(this Action? action)
    {
        if (!TestForNullAction(action))
            action!();
    }

    public static void SafeInvoke<T>(this Action<T>? action, T argument)
    {
        if (!TestForNullAction(action))
            action!(argument);
    }

    public static void SafeInvoke<T1, T2>(this Action<T1, T2>? action, T1 argument1, T2 argument2)
    {
        if (!TestForNullAction(action))
            action!(argument1, argument2);
    }

    public static void SafeInvoke<T1, T2, T3>(this Action<T1, T2, T3>? action, T1 argument1, T2 argument2, T3 argument3)
    {
        if (!TestForNullAction(action))
            action!(argument1, argument2, argument3);
    }

    private static bool TestForNullAction(object? action) => action == null;
}
