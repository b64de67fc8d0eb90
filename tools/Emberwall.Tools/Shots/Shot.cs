using Emberwall.Tools.Play;

namespace Emberwall.Tools.Shots;

/// <summary>A picture's name, and the steps that bring its screen up in a freshly started game.</summary>
internal sealed record Shot(string Name, Action<HeadlessGame> Steps);
