namespace Emberwall.Tools.Benchmarks;

/// <summary>One fixed step of a crowded battle: every enemy moves, then every projectile looks for something to hit.</summary>
internal static class OverlapBenchmark
{
    private const int Enemies = 400;
    private const int Projectiles = 150;
    private const string Layer = "Enemy";

    public static void Run(BenchReport report)
    {
        using Host host = new(new HostOptions { DataFolder = Path.GetTempPath() });
        Random random = new(1);
        Vector2 Anywhere() => new(random.NextSingle() * 7 - 3.5f, random.NextSingle() * 10 - 3.5f);

        Node[] enemies = [.. Enumerable.Range(0, Enemies).Select(_ => Scene.Current.AddChild(new Node()))];
        Array.ForEach(enemies, enemy => enemy.Add(new BoxCollider { Layer = Layer, Size = new Vector2(0.6f, 0.8f) }));
        List<Collider> found = new(Enemies);

        void Step()
        {
            foreach (var enemy in enemies)
            {
                enemy.LocalPosition = Anywhere();
            }

            for (int i = 0; i < Projectiles; i++)
            {
                Overlap.All(i % 2 == 0 ? Region.Box(Anywhere(), new Vector2(0.2f, 0.6f), i) : Region.Circle(Anywhere(), 1), Layer, found);
            }
        }

        report.AtMost($"a step with {Projectiles} queries", Measure.Medians(500, Step)[0], 1.5, "ms");
        report.AtMost("allocated in a step", Measure.BytesPerCall(100, Step), 0, "bytes");
    }
}
