namespace Emberwall.Game.Foundation.Filter;

/// <summary>A forbidden word, never empty; an asterisk in it stands for any one ASCII letter, digit or mark.</summary>
public sealed record Word(string Value);
