namespace Emberwall.Engine.Animation.Files;

/// <summary>A file in content/animation/machines. The first state is the one a figure starts in.</summary>
internal sealed record MachineFile(
    OrderedDictionary<string, string> Parameters,
    OrderedDictionary<string, StateFile> States,
    TransitionFile[] Transitions,
    string? AmbientSpeed = null);
