/*
 * Builds the nodes of one effect and the flat list of its layers. AddLook goes through a look's
 * layers in written order, gives each a node and at most one visual, and calls itself when a layer
 * uses another look, hanging that look below the layer's node. Colours, depth and delay travel
 * down as a LayerSetting, resolved anew at each level. Particle recipes come from a cache held per
 * host.
 */
using System.Runtime.CompilerServices;

namespace Emberwall.Engine.Effects;

/// <summary>Turns the written layers of one look into nodes and visuals.</summary>
internal sealed class EffectBuilder(EffectLibrary library, int layerCount)
{
    private const float LineGlowSpread = 3.5f;
    private const float KinksPerStray = 2.2f;

    /// <summary>
    /// A recipe never changes once made, so every copy of a look shares those of its layers: pools make many copies, often
    /// in one busy frame. A layer that other looks use gets a recipe for each colouring.
    /// </summary>
    private static readonly HostLocal<Dictionary<(LayerFile File, LayerSetting Setting), ParticleRecipe>> Recipes =
        new(() => new(ByLayer.Instance));

    public List<EffectLayer> Layers { get; } = new(layerCount);

    public void AddLook(Node parent, string name, LayerSetting outer, EffectLayer? user = null)
    {
        foreach (var file in library.Looks[name].Layers)
        {
            // Delays add up on the way down: a layer with delay 0.3, in a look used by a layer
            // with delay 0.2, starts at 0.5.
            var setting = outer.For(file);
            var node = parent.AddChild(file.Figure is null ? new Node() : Figures.Build(file.Figure));
            (node.LocalPosition, node.LocalRotation, node.LocalScale) = (file.At, file.Angle, file.Scale);
            var visual = AddVisual(node, file, setting);
            visual?.Order = (int)setting.Depth;
            EffectLayer layer = new(user, node, visual, file, library.TracksOf(file), setting.Delay);
            // Must come before the layers of the look it uses: the effect poses layers in list
            // order, and a used layer reads the opacity its user has just been given.
            Layers.Add(layer);
            if (file.Use is not null)
            {
                AddLook(node, file.Use, setting, layer);
            }
        }
    }

    /// <summary>
    /// The first of these fields that is set decides, so a layer with both Sprite and Particles
    /// gets just the sprite. A figure's sorting group stands in as its visual and so takes the
    /// layer's depth and alpha.
    /// </summary>
    private static Visual? AddVisual(Node node, LayerFile file, LayerSetting setting) => file switch
    {
        { Sprite: { } name } => node.Add(SpriteOf(ArtOf(name), file.Size.First, setting.Main)),
        { Particles: { } name } => node.Add(new ParticleEmitter(SharedRecipeOf(name, file, setting))),
        { Line: { } points } => node.Add(LineOf(points, file, setting)),
        { Trail: { } width } => node.Add(TrailOf(width, file, setting)),
        { Figure: not null } => node.Get<SortingGroup>(),
        _ => null,
    };

    public static Sprite ArtOf(string name) => name switch
    {
        "glow" => Sprite.Glow,
        "disc" => Sprite.Disc,
        _ => Sprites.Get(name),
    };

    /// <summary>
    /// The height follows from the art's proportions: art of 64 by 32 at width 2 becomes 2 by 1.
    /// </summary>
    private static SpriteView SpriteOf(Sprite sprite, float width, Color color) =>
        new() { Sprite = sprite, Size = sprite.Size / sprite.Size.X * width, Color = color };

    private static Trail TrailOf(float width, LayerFile file, LayerSetting setting) => new()
    {
        Width = width,
        Duration = file.Life.First,
        Jaggedness = file.Jag,
        CoreColor = setting.Main,
        GlowColor = file.Light is null ? Color.Clear : setting.Light,
        GlowSpread = LineGlowSpread,
    };

    /// <summary>
    /// Numbers pair up as x and y: [0, 0, 1, 2] makes the points (0, 0) and (1, 2). An empty array
    /// makes a line that Effect.Lines offers for world points.
    /// </summary>
    private static Polyline LineOf(float[] points, LayerFile file, LayerSetting setting)
    {
        Polyline line = new()
        {
            IsLocal = points.Length > 0,
            Width = file.Size.First,
            Jaggedness = file.Jag,
            KinkSpacing = file.Jag * KinksPerStray,
            CoreColor = setting.Main,
            GlowColor = file.Light is null ? Color.Clear : setting.Light,
            GlowSpread = LineGlowSpread,
        };
        line.Points.AddRange(points.Chunk(2).Select(point => new Vector2(point)));
        return line;
    }

    /// <summary>
    /// The key needs no art name, as that is a field of the layer itself. It needs the setting,
    /// whose colours and delay are written into the recipe.
    /// </summary>
    private static ParticleRecipe SharedRecipeOf(string art, LayerFile file, LayerSetting setting)
    {
        var recipes = Recipes.Value;
        if (!recipes.TryGetValue((file, setting), out var recipe))
        {
            recipe = RecipeOf(ArtOf(art), file, setting);
            recipes.Add((file, setting), recipe);
        }

        return recipe;
    }

    /// <summary>
    /// Rate 20 without For gives a looping duration of 1; with For 3, a duration of 3 that does not
    /// loop. A burst without rate or For has duration 0.
    /// </summary>
    private static ParticleRecipe RecipeOf(Sprite sprite, LayerFile file, LayerSetting setting) => new()
    {
        Sprite = sprite,
        Color = setting.Main,
        Palette = file.Light is null ? [] : [setting.Main, setting.Light],
        Delay = setting.Delay,
        Burst = file.Burst,
        Rate = file.Rate,
        Duration = file.For ?? (file.Rate > 0 ? 1 : 0),
        IsLooping = file is { Rate: > 0, For: null },
        Life = file.Life,
        Shape = file.Shape,
        Extent = file.Extent,
        LeavesBehind = file.Behind,
        Speed = file.Speed,
        Direction = file.Direction ?? default,
        IsRadial = file.Direction is null,
        Gravity = new Vector2(0, file.Gravity),
        Drag = file.Drag,
        Orbit = file.Orbit,
        Size = file.Size,
        Growth = file.Growth,
        Rotation = file.Rotation,
        Spin = file.Spin,
        FacesMotion = file.Faces,
        FadeIn = file.FadeIn,
        FadeOut = file.FadeOut,
    };

    /// <summary>Tells layers apart by identity: two written alike are still two layers, and comparing every field is slow.</summary>
    private sealed class ByLayer : IEqualityComparer<(LayerFile File, LayerSetting Setting)>
    {
        public static readonly ByLayer Instance = new();

        public bool Equals((LayerFile File, LayerSetting Setting) x, (LayerFile File, LayerSetting Setting) y) =>
            ReferenceEquals(x.File, y.File) && x.Setting == y.Setting;

        /// <summary>
        /// Uses the identity hash rather than the record's own, which reads its fields, and so
        /// agrees with Equals.
        /// </summary>
        public int GetHashCode((LayerFile File, LayerSetting Setting) key) =>
            HashCode.Combine(RuntimeHelpers.GetHashCode(key.File), key.Setting);
    }
}
