/*
 * Draws a map picture with up to two monster figures standing at fixed posts on it. Show can be
 * called again for another stage: figures are built on first use, kept in a dictionary and
 * afterwards only switched on or off.
 */
namespace Emberwall.Game.Shell.Lobby.Stages;

/// <summary>A map's floating island, with the first monsters of a stage waiting on it.</summary>
public sealed class UIIsland : Component
{
    private const float FigureScale = 0.85f;

    private readonly WorldView[] posts = [new(), new()];
    /// <summary>
    /// The post is part of the key because a figure is a child of one post, so the same model at
    /// both posts needs two nodes.
    /// </summary>
    private readonly Dictionary<(int Post, string Model), Node> figures = [];
    private Picture mStageIconImage = null!;

    public void Show(string? picture, IReadOnlyList<FMonster> monsters)
    {
        mStageIconImage.Show(picture);
        foreach (var figure in figures.Values)
            figure.IsActive = false;

        // Duplicates go before the limit is applied: models A, A, B put A on post 0 and B on post
        // 1.
        foreach (var (post, model) in monsters.Select(monster => monster.Modelresid).Distinct().Take(posts.Length).Index())
        {
            if (!figures.TryGetValue((post, model), out var figure))
                figures[(post, model)] = figure = posts[post].Stage.AddChild(Figures.Build(model, out _));

            figure.IsActive = true;
        }
    }

    protected override Node Build() => new Layers(
        new Layers(
            mStageIconImage = new Picture(),
            posts[0].Size(1).Scaled(FigureScale).At(-92, -84),
            posts[1].Size(1).Scaled(FigureScale).At(96, -80)).Size(500, 464).Floating().Bobbing(),
        Kit.Sparkles(230)).PassThrough();
}
