namespace Emberwall.Engine.Ui;

/// <summary>The links of a layout's chains that name, hand over and dress a node.</summary>
public static class WidgetExtensions
{
    extension<T>(T node)
        where T : Node
    {
        /// <summary>Hands the node to a field without breaking the chain.</summary>
        public T As(out T field) => field = node;

        public T With(Action<T> setUp)
        {
            setUp(node);
            return node;
        }

        public T Named(string name) => node.With(it => it.Name = name);

        public T Hidden() => node.With(it => it.IsActive = false);

        /// <summary>Appends children; those that are null are left out.</summary>
        public T Holding(params IEnumerable<Node?> children)
        {
            foreach (var child in children)
            {
                child?.SetParent(node);
            }

            return node;
        }

        public T Attach(Component component) => node.With(it => it.Add(component));

        /// <summary>Adds a new component and hands it to a field.</summary>
        public T Attach<TComponent>(out TComponent component)
            where TComponent : Component, new() => node.Attach(component = new TComponent());

        public T Scaled(float scale) => node.With(it => it.LocalScale = new Vector2(scale));

        public T Rotated(float degrees) => node.With(it => it.LocalRotation = degrees);

        public T Faded(float alpha) => node.Edit(widget => widget.Alpha = alpha);

        public T Clipped(float radius = 0) => node.Edit(widget => (widget.ClipsChildren, widget.ClipRadius) = (true, radius));

        /// <summary>See <see cref="Widget.BlocksPointer"/>.</summary>
        public T Blocking() => node.Edit(widget => widget.BlocksPointer = true);

        /// <summary>See <see cref="Widget.IgnoresPointer"/>.</summary>
        public T PassThrough() => node.Edit(widget => widget.IgnoresPointer = true);

        internal T Edit(Action<Widget> edit)
        {
            edit(node as Widget ?? throw new InvalidOperationException($"The node {node.Path} is not a widget."));
            return node;
        }
    }
}
