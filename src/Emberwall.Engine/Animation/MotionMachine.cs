/*
 * Turns the text of a machine file into tables addressed by number, so that an animator can keep
 * its parameters in one float array. Parameters are numbered first, then states, then transitions,
 * because each step looks names up in what the earlier ones filled. A name that the file uses but
 * does not declare throws while loading.
 */
using System.Globalization;

namespace Emberwall.Engine.Animation;

/// <summary>The parameters, states and transitions that a family of figures shares.</summary>
internal sealed class MotionMachine
{
    private readonly Dictionary<string, int> _parameters;

    public MotionMachine(MachineFile file)
    {
        // A parameter's place in the file is its index in Kinds, Defaults and each animator's
        // values alike.
        _parameters = file.Parameters.Keys.Index().ToDictionary(pair => pair.Item, pair => pair.Index);
        var declarations = file.Parameters.Values.Select(text => text.Split(' ')).ToArray();
        Kinds = [.. declarations.Select(words => ParseKind(words[0]))];
        // "float 1.5" starts at 1.5, "bool true" at 1, and a kind alone at 0.
        Defaults = [.. declarations.Select(words => words.Length > 1 ? ParseValue(words[1]) : 0)];
        AmbientSpeedParameter = Optional(file.AmbientSpeed);
        States = [.. file.States.Select(pair => new MotionState(pair.Key, Optional(pair.Value.Speed)))];
        // Must follow States, which IndexOfState searches.
        Transitions = [.. file.Transitions.Select(ParseTransition)];
    }

    /// <summary>The machine of an animator whose clips are only ever played by name.</summary>
    public static MotionMachine Empty { get; } = new(new MachineFile([], [], []));

    public ParameterKind[] Kinds { get; }

    public float[] Defaults { get; }

    public int AmbientSpeedParameter { get; }

    public MotionState[] States { get; }

    /// <summary>In order of precedence.</summary>
    public MotionTransition[] Transitions { get; }

    /// <summary>
    /// Gives -1 for an unknown name, which the animator's setters pass over and its getters read as
    /// 0.
    /// </summary>
    public int IndexOfParameter(string name) => _parameters.GetValueOrDefault(name, -1);

    private static ParameterKind ParseKind(string text) =>
        Enum.TryParse(text, ignoreCase: true, out ParameterKind kind) ? kind : throw new FormatException($"There is no kind \"{text}\".");

    private static float ParseValue(string text) =>
        bool.TryParse(text, out var flag) ? (flag ? 1 : 0) : float.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// The -1 for an absent speed parameter makes the animator run at pace 1.
    /// </summary>
    private int Optional(string? parameter) => parameter is null ? -1 : Required(parameter);

    private int Required(string parameter) =>
        _parameters.TryGetValue(parameter, out var index) ? index : throw new FormatException($"There is no parameter \"{parameter}\".");

    private int IndexOfState(string name) =>
        Array.FindIndex(States, state => state.Name == name) is >= 0 and var index
            ? index
            : throw new FormatException($"There is no state \"{name}\".");

    private MotionTransition ParseTransition(TransitionFile file) => new(
        [.. (file.From?.Split(' ') ?? []).Select(IndexOfState)],
        IndexOfState(file.To),
        [.. (file.When?.Split(" && ") ?? []).Select(ParseCondition)],
        file.AtEnd);

    /// <summary>
    /// Spaces separate the parts, so "combo==2" would be looked up as one flag name. "!dead" holds
    /// while the value equals 0, "dead" while it differs from 0. The "!" case must stay ahead of
    /// the plain flag, which would match it too.
    /// </summary>
    private MotionTransition.Condition ParseCondition(string text) => text.Split(' ') switch
    {
        [['!', .. var flag]] => new(Required(flag), Equal: true, 0),
        [var flag] => new(Required(flag), Equal: false, 0),
        [var name, "==", var value] => new(Required(name), Equal: true, ParseValue(value)),
        [var name, "!=", var value] => new(Required(name), Equal: false, ParseValue(value)),
        _ => throw new FormatException($"\"{text}\" is not a condition."),
    };
}
