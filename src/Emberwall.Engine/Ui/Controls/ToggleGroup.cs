namespace Emberwall.Engine.Ui.Controls;

/// <summary>Toggles of which at most one is on. The old one reports going off before the new one reports going on.</summary>
public sealed class ToggleGroup
{
    public ToggleGroup(params IEnumerable<Toggle> toggles)
    {
        foreach (var toggle in toggles)
        {
            toggle.Group = this;
        }
    }

    /// <summary>Lets a click switch the chosen toggle off; code always can.</summary>
    public bool AllowsNone { get; set; }

    public IReadOnlyList<Toggle> Toggles => Members;

    public Toggle? Chosen => Members.Find(toggle => toggle.IsOn);

    internal List<Toggle> Members { get; } = [];
}
