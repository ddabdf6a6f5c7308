using Tavrin.Engine;
using Tavrin.Framework.Enums;

namespace Tavrin.Client.World;

/// <summary>
/// Converts between <see cref="Context"/> and the layer enumerations by member name, never by number: a name the
/// other enumeration lacks, or a union of flags, gives <c>None</c> with the parse warning.
/// </summary>
public static class ContextHelper
{
    public static Context GetGameContextValue<TEnum>(TEnum context) where TEnum : struct, Enum =>
        EnumHelper.ParseValue<Context>(context.ToString());

    public static LocalContext GetLocalContextValue(Context context) => EnumHelper.ParseValue<LocalContext>(context.ToString());

    public static OverviewContext GetOverviewContextValue(Context context) => EnumHelper.ParseValue<OverviewContext>(context.ToString());

    public static bool IsLocalContext(Context context) => GetLocalContextValue(context) != LocalContext.None;

    public static bool IsOverviewContext(Context context) => GetOverviewContextValue(context) != OverviewContext.None;

    public static Context AddFlag(Context a, Context b) => a | b;

    public static Context RemoveFlag(Context a, Context b) => a & ~b;

    public static void HelpMe(Context context) => EngineLog.Write(LogKind.Log, "I can't help you :(");
}
