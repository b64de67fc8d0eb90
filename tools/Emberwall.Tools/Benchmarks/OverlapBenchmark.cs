namespace Emberwall.Tools.Benchmarks;

/// <summary>
/// One fixed step of a crowded battle: every enemy moves, then every projectile looks for something to hit. The enemies
/// either jump anywhere, so that each one has to be filed afresh, or walk down the field as they do in a battle.
/// </summary>
internal static class OverlapBenchmark
{
    private const int Enemies = 400;
    private const int Projectiles = 150;
    private const string Layer = "Enemy";
    private const float Bottom = -3.5f;
    private const float Height = 10;
    private const float Stride = 0.02f;

    public static void Run(BenchReport report)
    {
        using Host host = new(new HostOptions { DataFolder = Path.GetTempPath() });
        Random random = new(1);
        Vector2 Anywhere() => new(random.NextSingle() * 7 - 3.5f, random.NextSingle() * Height + Bottom);

        Node[] enemies = [.. Enumerable.Range(0, Enemies).Select(_ => Scene.Current.AddChild(new Node { LocalPosition = Anywhere() }))];
        Array.ForEach(enemies, enemy => enemy.Add(new BoxCollider { Layer = Layer, Size = new Vector2(0.6f, 0.8f) }));
        List<Collider> found = new(Enemies);

        void Jump()
        {
            foreach (var enemy in enemies)
            {
                enemy.LocalPosition = Anywhere();
            }

            Query();
        }

        void Walk()
        {
            foreach (var enemy in enemies)
            {
                var place = enemy.LocalPosition - new Vector2(0, Stride);
                enemy.LocalPosition = place.Y < Bottom ? place + new Vector2(0, Height) : place;
            }

            Query();
        }

        void Query()
        {
            for (int i = 0; i < Projectiles; i++)
            {
                Overlap.All(i % 2 == 0 ? Region.Box(Anywhere(), new Vector2(0.2f, 0.6f), i) : Region.Circle(Anywhere(), 1), Layer, found);
            }
        }

        var medians = Measure.Medians(500, Jump, Walk);
        report.AtMost($"a step with {Projectiles} queries", medians[0], 1.5, "ms");
        report.AtMost($"a step with {Projectiles} queries, the crowd walking", medians[1], 0.8, "ms");
        report.AtMost("allocated in a step", Measure.BytesPerCall(100, Jump) + Measure.BytesPerCall(100, Walk), 0, "bytes");
    }
}
