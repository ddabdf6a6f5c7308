/*
 * Builds a StateMachine from a parsed JSON tree: parameters first, then clips, then layers with
 * their states and transitions. The clips come before the layers because ReadState resolves clip
 * names in the dictionary they fill. The path and context travel down through the readers for
 * error messages, logging and the authored objects. The small helpers at the end set how strict
 * reading is: a list that isn't an array throws, while a missing or wrongly typed string or number
 * becomes a fallback. Transition targets and condition parameters are kept as names and not
 * checked against the machine here.
 */
using System.Text.Json;

namespace Tavrin.Engine.Animation;

/// <summary>
/// Reads a <c>*.states.json</c> file:
/// <code>
/// { "parameters": [ { "name": "Show", "kind": "Trigger", "default": 0 } ],
///   "clips": { "Open": { "length": 0.5, "curves": [ { "path": "", "type": "UiGroup", "member": "Alpha", "keys": [[0, 0, 0, 0], [0.5, 1, 0, 0]] } ] } },
///   "layers": [ { "name": "Base", "default": "Idle",
///     "states": [ { "name": "Idle", "clip": "Open", "speed": 1, "loop": false,
///                   "behaviours": [ { "$type": "…", … } ],
///                   "transitions": [ { "to": "Open", "conditions": [ { "parameter": "Show", "mode": "If", "threshold": 0 } ], "atTime": 1, "duration": 0 } ] } ],
///     "anyState": [ … ] } ] }
/// </code>
/// A structural fault throws <see cref="ContentLoadException"/>; a bad value is logged and skipped.
/// </summary>
internal static class StateMachineJson
{
    /// <summary>
    /// Only "layers" is required; without "parameters" or "clips" those parts are simply empty.
    /// </summary>
    public static StateMachine Read(JsonElement root, string path, AuthoredContext context)
    {
        // Checked first because looking up a property on anything but an object throws an
        // exception that doesn't name the file.
        if (root.ValueKind != JsonValueKind.Object)
            throw new ContentLoadException(path, "a state machine must be a JSON object");
        var machine = new StateMachine { Name = LastSegment(path) };
        var log = context.Engine.Log;

        if (root.TryGetProperty("parameters", out var parameters))
        {
            foreach (var p in Array(parameters, path, "parameters"))
            {
                var name = String(p, "name");
                // The kind is matched with case, so "trigger" is rejected where "Trigger" is
                // accepted.
                if (name.Length == 0 || !Enum.TryParse<AnimatorParameterKind>(String(p, "kind"), out var kind))
                {
                    log.Write(LogKind.Error, $"A parameter in '{path}' needs a name and a kind (Trigger, Bool, Float, Int)", null);
                    continue;
                }
                // Repeated names are all added, and FindParameter then returns the first.
                machine.Parameters.Add(new AnimatorParameter { Name = name, Kind = kind, Default = Number(p, "default", 0) });
            }
        }

        // Names are case-sensitive, and a repeated name keeps the last clip.
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        if (root.TryGetProperty("clips", out var clipsElement) && clipsElement.ValueKind == JsonValueKind.Object)
        {
            foreach (var c in clipsElement.EnumerateObject())
                clips[c.Name] = ReadClip(c.Name, c.Value, path, context);
        }

        if (!root.TryGetProperty("layers", out var layers))
            throw new ContentLoadException(path, "a state machine needs \"layers\"");
        foreach (var l in Array(layers, path, "layers"))
        {
            var layer = new MachineLayer { Name = String(l, "name", "Base"), DefaultState = String(l, "default") };
            if (l.TryGetProperty("states", out var states))
            {
                foreach (var s in Array(states, path, "states"))
                    layer.States.Add(ReadState(s, clips, path, context));
            }
            if (l.TryGetProperty("anyState", out var any))
            {
                foreach (var t in Array(any, path, "anyState"))
                    layer.AnyState.Add(ReadTransition(t, path, log));
            }
            // A layer that names no default starts in its first state. With no states at all the
            // second branch runs, finds nothing and logs.
            if (layer.DefaultState.Length == 0 && layer.States.Count > 0)
                layer.DefaultState = layer.States[0].Name;
            else if (layer.Find(layer.DefaultState) == null)
                log.Write(LogKind.Error, $"Layer '{layer.Name}' of '{path}' has no default state '{layer.DefaultState}'", null);
            // Added even after that error, so layer indexes still match the order in the file.
            machine.Layers.Add(layer);
        }
        return machine;
    }

    private static MachineState ReadState(JsonElement s, Dictionary<string, AnimationClip> clips, string path, AuthoredContext context)
    {
        var log = context.Engine.Log;
        // Looping needs the JSON literal true; a string "true" or the number 1 leaves it off.
        var state = new MachineState
        {
            Name = String(s, "name"),
            Speed = Number(s, "speed", 1),
            Loop = s.TryGetProperty("loop", out var loop) && loop.ValueKind == JsonValueKind.True,
        };
        // A clip is given by name, and states naming the same one share a single object, or
        // written inline, where it takes the state's name. Anything else, null included, is logged
        // and leaves the state without a clip, so it lasts one second.
        if (s.TryGetProperty("clip", out var clip))
        {
            if (clip.ValueKind == JsonValueKind.String && clips.TryGetValue(clip.GetString()!, out var named))
                state.Clip = named;
            else if (clip.ValueKind == JsonValueKind.Object)
                state.Clip = ReadClip(state.Name, clip, path, context);
            else
                log.Write(LogKind.Error, $"State '{state.Name}' of '{path}' names an unknown clip {clip.GetRawText()}", null);
        }
        if (s.TryGetProperty("behaviours", out var behaviours))
        {
            foreach (var b in Array(behaviours, path, "behaviours"))
            {
                // What is read here serves as the authored pattern; StateAnimator makes its own
                // copy for each animator.
                if (AuthoredJson.TryRead(b, typeof(StateBehaviour), context, out var value, out var problem) && value is StateBehaviour behaviour)
                    state.Behaviours.Add(behaviour);
                else
                    log.Write(LogKind.Error, $"A behaviour of state '{state.Name}' in '{path}': {problem}", null);
            }
        }
        if (s.TryGetProperty("transitions", out var transitions))
        {
            foreach (var t in Array(transitions, path, "transitions"))
                state.Transitions.Add(ReadTransition(t, path, log));
        }
        return state;
    }

    private static MachineTransition ReadTransition(JsonElement t, string path, EngineLogState log)
    {
        // A negative duration becomes 0.
        var transition = new MachineTransition { To = String(t, "to"), Duration = Math.Max(0, Number(t, "duration", 0)) };
        // Left null when absent, which differs from 0: null means the transition doesn't wait for
        // a time at all.
        if (t.TryGetProperty("atTime", out var at) && at.ValueKind == JsonValueKind.Number)
            transition.AtTime = at.GetSingle();
        if (t.TryGetProperty("conditions", out var conditions))
        {
            foreach (var c in Array(conditions, path, "conditions"))
            {
                // A missing mode means If. An unknown one drops only that condition and keeps the
                // transition, which then depends on the remaining ones.
                if (!Enum.TryParse<ConditionMode>(String(c, "mode", "If"), out var mode))
                {
                    log.Write(LogKind.Error, $"A condition in '{path}' has an unknown mode {String(c, "mode")}", null);
                    continue;
                }
                transition.Conditions.Add(new TransitionCondition { Parameter = String(c, "parameter"), Mode = mode, Threshold = Number(c, "threshold", 0) });
            }
        }
        return transition;
    }

    private static AnimationClip ReadClip(string name, JsonElement c, string path, AuthoredContext context)
    {
        // The length isn't worked out from the keys. If it is missing it stays 0, and ClipPlayer
        // then samples the curves at the unwrapped, unclamped time.
        var clip = new AnimationClip { Name = name, Length = Math.Max(0, Number(c, "length", 0)) };
        if (c.TryGetProperty("curves", out var curves))
        {
            foreach (var e in Array(curves, path, "curves"))
            {
                var curve = new ClipCurve { Path = String(e, "path"), Type = String(e, "type"), Member = String(e, "member") };
                // The whole element is passed on, since the keys sit beside the path, type and
                // member rather than in an object of their own.
                if (AuthoredJson.TryRead(e, typeof(Curve), context, out var value, out var problem) && value is Curve read)
                    curve.Curve = read;
                else
                    context.Engine.Log.Write(LogKind.Error, $"A curve of clip '{name}' in '{path}': {problem}", null);
                // Added even if the keys couldn't be read; it then holds the default Curve of a
                // new ClipCurve.
                clip.Curves.Add(curve);
            }
        }
        return clip;
    }

    /// <summary>
    /// Not an iterator method, so the check runs at the call itself and not when the loop takes its
    /// first element.
    /// </summary>
    private static IEnumerable<JsonElement> Array(JsonElement e, string path, string what)
    {
        if (e.ValueKind != JsonValueKind.Array)
            throw new ContentLoadException(path, $"\"{what}\" must be an array");
        return e.EnumerateArray();
    }

    /// <summary>
    /// A string that is present but empty is kept: a layer with "name": "" is called "", not
    /// "Base".
    /// </summary>
    private static string String(JsonElement e, string name, string fallback = "") =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : fallback;

    /// <summary>
    /// A number written as a string, such as "0.5", counts as missing and gives the fallback.
    /// </summary>
    private static float Number(JsonElement e, string name, float fallback) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : fallback;

    /// <summary>
    /// "ui/menu.states.json" gives "menu.states.json": the extension stays, and a path without a
    /// slash is returned whole.
    /// </summary>
    private static string LastSegment(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }
}
