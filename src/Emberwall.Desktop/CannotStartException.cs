using System.Globalization;

namespace Emberwall.Desktop;

/// <summary>
/// A reason not to start that the player can do something about; its message is one line meant for them, in English.
/// </summary>
/// <param name="key">The same reason in the game's strings, a format of the arguments, so that the player can be told in their language.</param>
/// <param name="english">The English format, with the reason's first letter in lower case, as it follows "cannot start: ".</param>
internal sealed class CannotStartException(string key, string english, params string[] arguments)
    : Exception(string.Format(CultureInfo.InvariantCulture, english, arguments))
{
    public string Key => key;

    public IReadOnlyList<string> Arguments => arguments;
}
