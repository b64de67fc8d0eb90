/*
 * Builds sample screens out of the interface kit, filled with made-up records instead of a
 * player's data. EnterRecords has to run before the screens that show items, because cells and
 * costs refer to the gold and gear ids it enters. Each screen method composes nested kit calls and
 * returns the finished node. Controls come back through out variables, and the With callbacks
 * beside them set their sample state.
 */
namespace Emberwall.Tools.Shots;

/// <summary>Every piece of the kit on sample screens, with sample records.</summary>
internal static class KitGallery
{
    private const int Gold = (int)EItemID.Gold;
    /// <summary>
    /// Gear ids run upward from here, one per entry of Grades, so the gear for index 7 is 1007.
    /// </summary>
    private const int FirstGear = 1000;

    /// <summary>
    /// Leaves out the lowest value of the enum, so index 0 here is the second grade.
    /// </summary>
    private static readonly EItemGrade[] Grades = Enum.GetValues<EItemGrade>()[1..];

    public static void EnterRecords()
    {
        string[] sets = ["scout", "knight", "wild", "frost", "storm", "ember", "shadow", "dawn"];
        string[] slots = ["bow", "quiver", "armor", "pants", "necklace", "ring"];
        // The grade's name is split at the underscore: Epic_1 becomes "epic" and "1", giving
        // ui_frame_epic with one star. A name without a suffix, such as Rare, gets 0 stars. Only
        // the first character of the suffix is read, so it must be a single digit.
        DataManager.Instance.Enter(Grades.Select(grade => grade.ToString().ToLowerInvariant().Split('_')).Select((name, i) => new FGrade
        {
            Id = Grades[i],
            Icon = $"ui_frame_{name[0]}",
            Partsicon = $"ui_frame_parts_{name[0]}",
            Starnum = name is [_, var stars] ? stars[0] - '0' : 0,
        }));
        DataManager.Instance.Enter(new FPlayerSkin { Id = 1, Invenicon = "ui_icon_commander" });
        DataManager.Instance.Enter(new FItem { Id = Gold, Itype = EItemType.Currency, Grade = EItemGrade.Rare, Icon = "ui_icon_gold" });
        // Cycles through types and ranks while the set changes every second grade. For i = 7 the
        // icon is equip_quiver_frost and the rank value is 3. The type relies on six consecutive
        // enum values from Equip_Bow, and the eight sets cover at most 16 grades.
        DataManager.Instance.Enter(Grades.Select((grade, i) => new FEquipment
        {
            Id = FirstGear + i,
            Grade = grade,
            Itype = EItemType.Equip_Bow + i % 6,
            Icon = $"equip_{slots[i % 6]}_{sets[i / 2]}",
            Rank = (EEquipRank)(i % 4),
        }));
    }

    /// <summary>
    /// The count includes the gold, so 1 gives gold alone and 0 throws, because the range would be
    /// negative. Steps of 3 modulo 14 give offsets 0, 3, 6, 9, 12, 1 and so on, visiting 14
    /// different pieces before repeating; ids up to 1013 must have been entered.
    /// </summary>
    public static List<ItemSInfo> Rewards(int count) =>
        [new(Gold, 48200), .. Enumerable.Range(0, count - 1).Select(i => new ItemSInfo(FirstGear + i * 3 % 14, 1))];

    /// <summary>
    /// A control's out variable is assigned before With is called on it, so the callback can set
    /// the state of that same control. Keep With behind the call that declares the variable.
    /// </summary>
    public static Node Controls() => Kit.Page(Say("Controls"),
        Kit.Tabs(out _, Kit.Tab(Say("Normal")), Kit.Tab(Say("Hard"), "ui_icon_hard"), Kit.Tab(Say("Dragon")).Holding(Shown(Kit.Dot()))),
        Kit.Split(Kit.Gain(Say("Claim"), out _), Kit.Cancel(out _), Kit.Danger(Say("Sell"), out _)),
        Kit.Buttons(Kit.Secondary(Say("Sweep"), out _).WithIcon("ui_icon_sweep"), Kit.Primary(Say("BATTLE"), out _).Large().Below(Price())),
        Kit.Row(
            Kit.Primary(Say("Go"), out _).Small(),
            Kit.Gain(Say("Free"), out _).Small().WithIcon("ui_icon_ad"),
            Kit.Button(Hue.Violet, out _, Price()).Small(),
            Kit.Gain(Say("Claimed"), out var claimed).Small().With(_ => claimed.interactable = false)),
        Kit.Row(Theme.Loose,
            Kit.Feature("ui_icon_mail", Say("Mail"), out _).Holding(Shown(Kit.Dot())),
            Kit.Feature("ui_icon_workshop", Say("Workshop"), out _),
            Kit.Feature("ui_icon_ranking", Say("Ranking"), out _).Holding(Shown(Kit.LockCover())),
            Kit.IconButton("ui_icon_pause", out _),
            Kit.Glyph("ui_icon_help", out _)),
        Kit.Panel(
            Kit.StatRow(Kit.Icon("ui_icon_music"), Say("Music"), Kit.Switch(out var music).With(_ => music.IsOn = true)),
            Kit.StatRow(Kit.Icon("ui_icon_vibration"), Say("Vibration"), Kit.Switch(out _)),
            Kit.Slider(out var slider).With(_ => slider.Value = 0.6f),
            Kit.Stepper(out _, Say("12"), out _),
            Kit.Input(out _, "Information"),
            Kit.CheckBox("DontShowToday", out var today).With(_ => today.IsOn = true)))
        .InHeader(Kit.Currency(out var gold).With(_ => gold.Set(Gold, 48200)));

    /// <summary>
    /// Bar values and their captions are set separately, here 0.7 beside "7 / 10", so a change to
    /// one needs the same change to the other.
    /// </summary>
    public static Node Displays() => Kit.Dialog(Say("Displays"),
        Kit.Poster(Kit.Art("banner_pass"), Say("Season Pass", Theme.Title), Kit.Countdown(Say("2d 14h"))).Holding(Kit.Burst(Say("+80%"))),
        Kit.Row(Kit.Stars(out var stars).With(_ => stars.Count = 2), Kit.Badge("New"), Kit.Badge(Say("Best"), Hue.Green),
            Kit.Pill(Kit.Icon("ui_icon_power"), Say("1,284"))),
        Kit.Bar(out var bar, Hue.Green, Say("7 / 10")).With(_ => bar.Value = 0.7f),
        Kit.Section(Say("Stats")),
        Kit.Column(Theme.Tight,
            Kit.StatRow(Kit.Icon("ui_icon_stat_attack"), Say("Attack"), Kit.Change(Say("120"), Say("145"))),
            Kit.StatRow(Kit.Icon("ui_icon_stat_hp"), Say("Castle health"), Say("4,920", Theme.Amount))),
        Kit.Parchment(Say("Lightning jumps to <color=green>2 more</color> enemies.", Theme.Prose)),
        Kit.Well(Kit.Empty(Say("Nothing here yet")).With(it => it.IsActive = true)).Height(220),
        Kit.Buttons(Kit.Primary(Say("Upgrade"), out _).Below(Price())));

    public static Node Cells() => Kit.Sheet(Say("Cells"),
        Kit.Well(Kit.Grid(5, Grades.Select((_, i) => Kit.ItemCell(out UIBaseItem cell).With(_ =>
        {
            // Each mark goes to a different index, so that it is seen on its own: new on 1,
            // selected on 2, red dot on 3, worn on 5, locked on 7. The out variable is fresh for
            // each grade, so a callback changes only its own cell.
            cell.Set(DataManager.Instance.GetEquipmentData(FirstGear + i), isEquip: i == 5, isLock: i == 7);
            cell.SetSelect(i == 2);
            cell.SetNew(i == 1);
            cell.SetRedDot(i == 3);
        })))),
        Kit.Row(
            Reward(IconSize.Huge), Reward(IconSize.Large).Holding(Shown(Kit.DoneCover())), Reward(IconSize.Medium),
            Kit.ItemCell(out UIBaseItem slot).With(_ => slot.Set(EItemType.Equip_Ring, EItemGrade.Epic_1)),
            Kit.Monster(out var monster).With(_ => monster.Set(new FMonster { Monstericon = "portrait_Mon_Slime" }, null))),
        Kit.Profile(out var profile, hasLevel: false).With(_ => profile.Show("Warden", 1)));

    public static Node List()
    {
        // A template rather than a finished node, because the list has to create rows from it. The
        // content is fixed and does not depend on the item's index.
        var row = new Template("Row", () => Kit.Card(Kit.Row(
            Reward(IconSize.Large),
            Kit.Column(Theme.Tight, Say("Defeat 200 monsters", Theme.Heading).TextLeft(),
                Kit.Bar(out var bar, Hue.Gold, Say("120 / 200")).With(_ => bar.Value = 0.6f))
                .CenterY().Grow(),
            Kit.Gain(Say("Claim"), out _).Small())));
        var dialog = Kit.Dialog(Say("Missions"), Kit.Tabs(out _, Kit.Tab(Say("Daily")), Kit.Tab(Say("Weekly"))),
            Kit.Well(Kit.List(out var list)).Grow());
        // The row template is supplied before the item count, so the list knows what to build when
        // the 10,000 items are set.
        list.Setting(_ => (null, row), (_, _, _) => null);
        list.SetItems(10_000);
        return dialog.Tall();
    }

    public static Node Backpack()
    {
        // The grid may grow to 5 by 5 but starts 4 wide, so sample items have to fit the current
        // size and not the maximum.
        var grid = new InventoryGrid { cellSize = 96, maxWidth = 5, maxHeight = 5, currentWidth = 4, currentHeight = 5 };
        var dialog = Kit.Dialog(Say("Backpack"), Template.Build(grid).Attach(new UIItemDragManager()),
            Template.Build(new RotationButton()));
        // Shape cells are offsets from the origin. The pickaxe takes (0,0), (1,0) and (0,1); the
        // ruby, from (2,1), takes (2,1), (2,2), (2,3) and (3,2). They share no cell and stay
        // inside the current grid. Both are placed after the grid has been built into the dialog.
        Put("item_pickaxe", Hue.Blue, new(0, 0), new(0, 0), new(1, 0), new(0, 1));
        Put("ui_icon_ruby", Hue.Violet, new(2, 1), new(0, 0), new(0, 1), new(0, 2), new(1, 1));
        return dialog;

        void Put(string icon, Hue hue, ShapeCell origin, params ShapeCell[] shape) =>
            grid.PlaceItem(Template.Of(() => new UIItemDrag(new BackpackItem(icon, Sprites.Get(icon), shape), hue)).Create(), origin);
    }

    private static Label Say(string text, TextStyle? style = null) => new(text, style);

    /// <summary>
    /// Switches on a mark, such as a dot or cover, that a screen would otherwise show only when its
    /// condition is met.
    /// </summary>
    private static Widget Shown(Widget mark) => mark.With(it => it.IsActive = true);

    private static Widget Price() => Kit.Cost(out var cost).With(_ => cost.Set(Gold, 500));

    /// <summary>
    /// Refers to the gold record by id, so EnterRecords must have run before the cell is filled.
    /// </summary>
    private static Widget Reward(IconSize size) => Kit.ItemCell(out UIBaseItem cell, size).With(_ => cell.Set(new ItemSInfo(Gold, 48200)));
}
