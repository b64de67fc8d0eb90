using System.Runtime.InteropServices;

namespace Emberwall.Engine.World;

/// <summary>Walks the scene, sorts what it finds and draws it. The members of each open group are stacked on one list.</summary>
internal sealed class WorldPass
{
    private static readonly HostLocal<WorldPass> Local = new(() => new WorldPass());

    private readonly List<Entry> _entries = [];

    public static WorldPass Current => Local.Value;

    /// <summary>Draws one layer of both scenes; the transform leads from the world to the screen.</summary>
    public void DrawLayer(Painter painter, string? layer, in Matrix3x2 toScreen, in SpriteStyle style)
    {
        _entries.Clear();
        Collect(Scene.Current, null, layer, null);
        Collect(Scene.Persistent, null, layer, null);
        DrawFrom(0, painter, layer, toScreen, style);
    }

    /// <summary>Draws a node and all below it on whichever layer it is; the transform leads from the world to the screen.</summary>
    public void DrawTree(Painter painter, Node root, in Matrix3x2 toScreen, in SpriteStyle style)
    {
        var layer = root.Get<ViewLayer>()?.Name;
        _entries.Clear();
        Collect(root, layer, layer, null);
        DrawFrom(0, painter, layer, toScreen, style);
    }

    private void Collect(Node node, string? layer, string? wanted, SortingGroup? opened)
    {
        var start = _entries.Count;
        var components = node.Components;
        SortingGroup? group = null;
        IPoser? poser = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case { Enabled: false }:
                    break;
                case SortingGroup found:
                    group = found == opened ? null : found;
                    break;
                case Drawable drawable:
                    _entries.Add(new Entry(drawable, drawable.Order, _entries.Count));
                    break;
                case ViewLayer found:
                    layer = found.Name;
                    break;
                case IPoser found:
                    poser = found;
                    break;
            }
        }

        if (layer != wanted || group is not null)
            CollectionsMarshal.SetCount(_entries, start);

        if (group is not null)
        {
            if (layer == wanted)
                _entries.Add(new Entry(group, group.Order, start));
            return;
        }

        poser?.Pose();
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is { IsActive: true } child and not IInterfaceNode)
                Collect(child, layer, wanted, null);
        }
    }

    private void DrawFrom(int start, Painter painter, string? layer, in Matrix3x2 toScreen, in SpriteStyle outer)
    {
        var end = _entries.Count;
        CollectionsMarshal.AsSpan(_entries)[start..].Sort();
        for (var i = start; i < end; i++)
        {
            var visual = _entries[i].Visual;
            var style = visual.Style.Within(outer);
            if (style.Tint.A <= 0)
                continue;

            if (visual is SortingGroup group)
            {
                Collect(group.Node, layer, layer, group);
                DrawFrom(end, painter, layer, toScreen, style);
            }
            else
            {
                ((Drawable)visual).Draw(painter, visual.Node.WorldMatrix * toScreen, style);
            }
        }

        CollectionsMarshal.SetCount(_entries, start);
    }

    private readonly record struct Entry(Visual Visual, int Order, int Sequence) : IComparable<Entry>
    {
        public int CompareTo(Entry other) => Order != other.Order ? Order.CompareTo(other.Order) : Sequence - other.Sequence;
    }
}
