/*
 * Draws film strips of effects, grouped by family and cut into pages. Write sets up one stage with
 * a meadow behind it and calls AddStrip for each wanted name. AddStrip puts a goblin and the
 * effect on that stage, steps the host's clock and takes a snapshot at each of the Moments. The
 * stage is shared by all strips, so each one has to clear away what it added.
 */
namespace Emberwall.Tools.Sheets;

/// <summary>A film strip of every effect, played over a battle field with a goblin for scale.</summary>
internal sealed class EffectSheets : ISheetSource
{
    private const int LooksToAPage = 20;
    private const float FramePixels = 150;
    private const float FlightSpeed = 5;

    /// <summary>
    /// Seconds since the effect began, in rising order: AddStrip only steps forward from one to the
    /// next.
    /// </summary>
    private static readonly float[] Moments = [0.08f, 0.2f, 0.4f, 0.62f, 0.9f];
    private static readonly Rect CloseUp = new(-1.4f, -1.2f, 2.8f, 3.2f);
    private static readonly Rect WholeField = new(-3.6f, -6.4f, 7.2f, 12.8f);

    public void Write(SheetFolder folder)
    {
        var stage = Scene.Current.AddChild(new Node());
        stage.AddChild(new Node()).Add(new SpriteView { Sprite = Sprites.Get("bg_battle_meadow"), Order = BattleBackGround.Order });
        foreach (var family in EffectLooks.Names.GroupBy(EffectLooks.FamilyOf))
        {
            // Pages are counted within the family after filtering: 45 wanted names give pages 1 to
            // 3 with 20, 20 and 5 strips. A family with none wanted writes no file.
            foreach (var (page, names) in family.Where(name => folder.Wants($"effects/{family.Key}/{name}")).Chunk(LooksToAPage).Index())
            {
                using ContactSheet sheet = new();
                foreach (string name in names)
                {
                    AddStrip(sheet, stage, name, folder.Scale);
                }

                folder.Save($"effects/{family.Key}-{page + 1}.png", sheet.ToPng());
            }
        }

        stage.Destroy();
    }

    private static void AddStrip(ContactSheet sheet, Node stage, string name, float scale)
    {
        // A debuff is worn: it hangs from the goblin's Aim node and moves with it, and the goblin
        // stands near the middle. Other effects stand on the stage itself, with the goblin off to
        // one side.
        bool isWorn = EffectLooks.FamilyOf(name) == "debuffs";
        var goblin = stage.AddChild(Figures.Build("Mon_Goblin"));
        goblin.LocalPosition = isWorn ? new Vector2(0, -0.2f) : new Vector2(0.7f, -0.5f);
        var node = (isWorn ? goblin.FindChild("Aim")! : stage).AddChild(EffectLooks.Build(name, out var effect));
        foreach (var line in effect.Lines)
        {
            line.SetPoints(Vector2.Zero, new Vector2(-1, 3));
        }

        bool flies = node.Find<Trail>() is not null;
        var area = isWorn ? CloseUp.Inflated(-0.7f) : IsFieldWide(node) ? WholeField : CloseUp;
        float age = 0;
        foreach (var (frame, moment) in Moments.Index())
        {
            // The age runs on from frame to frame, so an effect is played once and not restarted.
            // A flier is set back for each frame: before the one at 0.2 s it starts (0.08 - 0.2) *
            // 5 = -0.6 from the middle, or +0.6 for a Missile_, which flies the other way, and it
            // arrives about when the picture is taken.
            for (; age < moment; age += Time.FixedStep)
            {
                // A missile is flown into the middle of each frame, so that its trail shows.
                node.LocalPosition = new Vector2(0, flies
                    ? (age - moment) * FlightSpeed * (name.StartsWith("Missile_", StringComparison.Ordinal) ? -1 : 1) : 0);
                Host.Current.Step(Time.FixedStep);
            }

            // Makes the frame 150 pixels wide at scale 1 whichever area was chosen, so close-ups
            // and whole fields line up.
            float fit = FramePixels / (area.Width * Sprite.UnitsPerWorldUnit);
            sheet.Add(frame == 0 ? Shorten(name) : $"{moment} s", Snapshot.OfNode(stage, area, scale * fit));
        }

        node.Destroy();
        goblin.Destroy();
    }

    /// <summary>
    /// Wide means a sprite more than 2.8 * 1.5 = 4.2 across after its node's scale, or more than
    /// one figure in the look.
    /// </summary>
    private static bool IsFieldWide(Node look) =>
        look.FindAll<SpriteView>().Any(view => view.Area.Width * view.Node.Scale.X > CloseUp.Width * 1.5f)
        || look.FindAll<Figure>().Count > 1;

    /// <summary>
    /// Keeps the end of a long name, where related names tend to differ: 30 letters become an
    /// ellipsis and the last 21, 22 in all.
    /// </summary>
    private static string Shorten(string name) => name.Length > 22 ? $"…{name[^21..]}" : name;
}
