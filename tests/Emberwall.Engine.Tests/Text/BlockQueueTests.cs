using System.Globalization;

namespace Emberwall.Engine.Tests.Text;

public sealed class BlockQueueTests
{
    private const int Block = BlockQueue<long>.BlockSize;

    /// <summary>
    /// Steps of a script: "+n" adds n entries at the end, "-n" takes n from the front, "=n" keeps the first n, and "*k"
    /// plays the two steps before it k times more.
    /// </summary>
    [Theory]
    [InlineData("+3", "one block, part full")]
    [InlineData("+1024 +1 +2000", "growth across blocks, each exactly filled")]
    [InlineData("+3000 -1024 -1 +2000", "a head block emptied and taken up again at the end")]
    [InlineData("+1500 -700 +700 *12", "a steady list wrapping round its blocks many times")]
    [InlineData("+2048 -1500 +4000", "growth while the first entry stands mid-way round the ring")]
    [InlineData("+3000 =1500 +100 -1400 +3000", "cut at the end, then swept and grown")]
    [InlineData("+2048 -2048 +5 =0 +1", "emptied by a sweep and by a cut, then used again")]
    [InlineData("+5000 -4999 +1 -1 +1023 *3", "one entry left, then refilled across the head block's edge")]
    public void KeepsOrderAndContentAcrossGrowthSweepsAndWrapAround(string script, string _)
    {
        BlockQueue<Entry> queue = new();
        List<Entry> model = [];
        int next = 0;
        var steps = script.Split(' ');
        for (int i = 0; i < steps.Length; i++)
        {
            int n = int.Parse(steps[i][1..], CultureInfo.InvariantCulture);
            int repeats = steps[i][0] == '*' ? n : 1;
            for (int r = 0; r < repeats; r++)
            {
                foreach (var step in steps[i][0] == '*' ? steps[(i - 2)..i] : steps[i..(i + 1)])
                {
                    next = Play(queue, model, step, next);
                    Assert.Equal(model.Count, queue.Count);
                    Assert.Equal(model, Enumerable.Range(0, queue.Count).Select(k => queue[k]));
                }
            }
        }

        Assert.Throws<ArgumentOutOfRangeException>(() => queue[queue.Count]);
    }

    [Fact]
    public void RisingPastAPeakCostsAtMostABlockAndRisingToItAgainCostsNothing()
    {
        BlockQueue<long> queue = new();

        // A list that has swept its head round the ring, so that its first entry stands mid-way along the blocks it keeps.
        for (int i = 0; i < 6000; i++)
        {
            queue.Add(i);
        }

        for (int round = 0; round < 10; round++)
        {
            queue.RemoveFirst(700);
            for (int i = 0; i < 700; i++)
            {
                queue.Add(i);
            }
        }

        int peak = queue.Count;
        queue.RemoveFirst(peak - 10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        while (queue.Count < peak)
        {
            queue.Add(queue.Count);
        }

        long back = GC.GetAllocatedBytesForCurrentThread() - before;

        // Growing takes one new block; its table of blocks may double, which is a word per block.
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Block; i++)
        {
            queue.Add(i);
        }

        long past = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, back);
        Assert.InRange(past, (Block * sizeof(long)) + 1, (Block * sizeof(long)) + 256);
    }

    private static int Play(BlockQueue<Entry> queue, List<Entry> model, string step, int next)
    {
        int n = int.Parse(step[1..], CultureInfo.InvariantCulture);
        switch (step[0])
        {
            case '+':
                for (int i = 0; i < n; i++, next++)
                {
                    Entry entry = new(next, next % 3 == 0 ? null : $"#{next}");
                    Assert.Equal(model.Count, queue.Add(entry));
                    model.Add(entry);
                }

                break;
            case '-':
                queue.RemoveFirst(n);
                model.RemoveRange(0, n);
                break;
            case '=':
                queue.Truncate(n);
                model.RemoveRange(n, model.Count - n);
                break;
        }

        return next;
    }

    /// <summary>An entry holding a reference, as a line of text does, so that clearing what goes cannot touch what stays.</summary>
    private readonly record struct Entry(int Id, string? Text);
}
