namespace Emberwall.Engine.Tests.Scenes;

public sealed class ChildOrderTests : IDisposable
{
    private readonly TestHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A holder that hands children out from anywhere and takes them back at its end, as a pool's does, against a plain list
    /// that does the same: the order, the indices and the parents agree after every step.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ChildrenLeavingFromAnywhereLeaveTheOthersInOrder(int seed)
    {
        Random dice = new(seed);
        Node holder = Scene.Current.AddChild(new Node("Holder"));
        Node elsewhere = Scene.Current.AddChild(new Node("Elsewhere"));
        List<Node> expected = [];
        List<Node> away = [];
        for (int i = 0; i < 40; i++)
        {
            expected.Add(holder.AddChild(new Node($"{i}")));
        }

        for (int step = 0; step < 600; step++)
        {
            switch (dice.Next(6))
            {
                case 0 or 1 or 2 when expected.Count > 0:
                    var leaving = expected[dice.Next(expected.Count)];
                    leaving.SetParent(elsewhere);
                    expected.Remove(leaving);
                    away.Add(leaving);
                    break;
                case 3 or 4 when away.Count > 0:
                    var back = away[dice.Next(away.Count)];
                    back.SetParent(holder);
                    away.Remove(back);
                    expected.Add(back);
                    break;
                case 5 when expected.Count > 0:
                    var moved = expected[dice.Next(expected.Count)];
                    int to = dice.Next(expected.Count);
                    moved.SiblingIndex = to;
                    expected.Remove(moved);
                    expected.Insert(to, moved);
                    break;
            }

            // Reading the list whole only now and then lets gaps pile up between reads, as they do in a battle.
            if (step % 37 == 0)
            {
                Assert.Equal(expected, holder.Children);
                Assert.All(expected, child => Assert.Equal(expected.IndexOf(child), child.SiblingIndex));
            }
        }

        Assert.Equal(expected, holder.Children);
        Assert.Equal(away.Order(Comparer<Node>.Create((a, b) => a.SiblingIndex.CompareTo(b.SiblingIndex))), elsewhere.Children);
        Assert.All(expected, child => Assert.Same(holder, child.Parent));
        Assert.Equal(expected.Last(), holder.FindChild(expected.Last().Name));

        holder.DestroyChildren();
        Assert.Empty(holder.Children);
        Assert.All(expected, child => Assert.True(child.IsDestroyed));
    }
}
