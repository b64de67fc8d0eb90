namespace Emberwall.Game.Screens.Runes;

/// <summary>The button that narrows the rune bag to one element, and its panel of choices.</summary>
public sealed class UIRuneFilter : UIFilter<ERuneType>
{
    public Label Caption { get; private set; } = null!;

    /// <summary>The panel, which the owner lays over whatever it filters.</summary>
    public Widget Choices { get; private set; } = null!;

    protected override void OnEnable() => mDisposable = mCurFilter.Subscribe(element => mAction?.Invoke(element));

    protected override Node Build()
    {
        Choices = Kit.Card(Enum.GetValues<ERuneType>().Chunk(3).Select(row => Kit.Tabs(row.Select(Choice)))).Floating().AtTop().Hidden();
        var button = Kit.Secondary(Kit.Text(out Label caption), out _).Small().WithIcon("ui_icon_filter").Attach(out mButton);
        mButton.CheckObjects.Add(Choices);
        Caption = caption;
        return button.Named("Rune_Filter");
    }

    private TabButton Choice(ERuneType element)
    {
        var tab = Kit.Tab(new Label(ConvertDef.ConvertRuneTypeToText(element)), out Toggle toggle);
        mToggleDictionary[element] = toggle;
        return tab.Named($"Filter_{element}");
    }
}
