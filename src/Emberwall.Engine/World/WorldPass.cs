using System.Runtime.InteropServices;

namespace Emberwall.Engine.World;

/// <summary>
/// Walks the scene, sorts what it finds and draws it. The members of each open group are stacked on one list. What is
/// drawn within a clip of the screen keeps to it; neighbours in the order that share a clip share one confinement.
/// </summary>
internal sealed class WorldPass
{
    private static readonly HostLocal<WorldPass> Local = new(() => new WorldPass());

    private readonly List<Entry> _entries = [];

    /// <summary>The clip that the painter holds now, and the area that it was pushed with.</summary>
    private (ScreenClip? Clip, Rect Area) _applied;

    /// <summary>Whether clips hold: a node drawn on its own, into pixels of its own, keeps to none.</summary>
    private bool _clips;

    public static WorldPass Current => Local.Value;

    /// <summary>Draws one layer of both scenes; the transform leads from the world to the screen.</summary>
    public void DrawLayer(Painter painter, string? layer, in Matrix3x2 toScreen, in SpriteStyle style)
    {
        _entries.Clear();
        _clips = true;
        Collect(Scene.Current, null, layer, null, null);
        Collect(Scene.Persistent, null, layer, null, null);
        DrawFrom(0, painter, layer, toScreen, style);
        Unclip(painter);
    }

    /// <summary>Draws a node and all below it on whichever layer it is; the transform leads from the world to the screen.</summary>
    public void DrawTree(Painter painter, Node root, in Matrix3x2 toScreen, in SpriteStyle style)
    {
        var layer = root.Get<ViewLayer>()?.Name;
        _entries.Clear();
        _clips = false;
        Collect(root, layer, layer, null, null);
        DrawFrom(0, painter, layer, toScreen, style);
        Unclip(painter);
    }

    private void Collect(Node node, string? layer, string? wanted, SortingGroup? opened, ScreenClip? clip)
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
                case Clipped found:
                    clip = found.Clip;
                    break;
                case Drawable drawable:
                    _entries.Add(new Entry(drawable, drawable.Order, _entries.Count, clip));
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
                _entries.Add(new Entry(group, group.Order, start, clip));
            return;
        }

        poser?.Pose();
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is { IsActive: true } child and not IInterfaceNode)
                Collect(child, layer, wanted, null, clip);
        }
    }

    private void DrawFrom(int start, Painter painter, string? layer, in Matrix3x2 toScreen, in SpriteStyle outer)
    {
        var end = _entries.Count;
        CollectionsMarshal.AsSpan(_entries)[start..].Sort();
        for (var i = start; i < end; i++)
        {
            var (visual, clip) = (_entries[i].Visual, _entries[i].Clip);
            var style = visual.Style.Within(outer);
            if (style.Tint.A <= 0)
                continue;

            if (visual is SortingGroup group)
            {
                Collect(group.Node, layer, layer, group, clip);
                DrawFrom(end, painter, layer, toScreen, style);
            }
            else
            {
                Clip(painter, clip);
                ((Drawable)visual).Draw(painter, visual.Node.WorldMatrix * toScreen, style);
            }
        }

        CollectionsMarshal.SetCount(_entries, start);
    }

    /// <summary>Confines the painter to a clip's area as it stands now, or frees it; a clip without an area confines nothing.</summary>
    private void Clip(Painter painter, ScreenClip? clip)
    {
        var area = _clips ? clip?.Area : null;
        if (area is null)
            clip = null;

        if (clip == _applied.Clip && (clip is null || area == _applied.Area))
            return;

        Unclip(painter);
        if (clip is not null)
        {
            painter.PushClip(area!.Value, Matrix3x2.Identity);
            _applied = (clip, area.Value);
        }
    }

    private void Unclip(Painter painter)
    {
        if (_applied.Clip is not null)
            painter.PopClip();

        _applied = default;
    }

    private readonly record struct Entry(Visual Visual, int Order, int Sequence, ScreenClip? Clip) : IComparable<Entry>
    {
        public int CompareTo(Entry other) => Order != other.Order ? Order.CompareTo(other.Order) : Sequence - other.Sequence;
    }
}
