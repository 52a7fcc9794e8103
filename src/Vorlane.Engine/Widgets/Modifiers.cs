namespace Vorlane.Engine;

/// <summary>Chainable settings, for declaring a screen as one expression.</summary>
public static class Modifiers
{
    extension<T>(T widget) where T : Widget
    {
        /// <summary>Gives a new widget its node, and children.</summary>
        public T Named(string name, params ReadOnlySpan<Widget> children) => new Node(name).Attach(widget).Add(children);

        public T Add(params ReadOnlySpan<Widget> children)
        {
            foreach (var child in children)
                widget.Node.Add(child.Node);
            return widget;
        }

        public T With(Action<T> change)
        {
            change(widget);
            return widget;
        }

        /// <summary>Puts a further component on the widget's node.</summary>
        public T Carrying(Component component) => widget.With(it => it.Node.Attach(component));

        /// <summary>Binds the widget to a field.</summary>
        public T As(out T field) => field = widget;

        /// <summary>Binds the widget's node to a field.</summary>
        public T AsNode(out Node field)
        {
            field = widget.Node;
            return widget;
        }

        public T Hidden() => widget.With(it => it.Node.Active = false);

        public T Size(float width, float height) => widget.Wide(width).Tall(height);

        public T Size(float side) => widget.Size(side, side);

        public T Wide(float width) => widget.With(it => (it.Width, it.StretchX) = (width, false));

        public T Tall(float height) => widget.With(it => (it.Height, it.StretchY) = (height, false));

        /// <summary>Pins it to its parent. From an edge, x and y count inward; from the middle, right and up.</summary>
        public T At(Vector2 anchor, float x = 0, float y = 0) =>
            widget.With(it => (it.Anchor, it.Offset) = (anchor, new Vector2(anchor.X == 1 ? -x : x, anchor.Y == 1 ? -y : y)));

        /// <summary>Covers its whole parent, outside the flow.</summary>
        public T Cover(Insets margin = default) =>
            widget.With(it => (it.Anchor, it.StretchX, it.StretchY, it.Margin) = (Anchor.Center, true, true, margin));

        public T FullWidth() => widget.With(it => it.StretchX = true);

        public T Growing(float share = 1) => widget.With(it => it.Grow = share);

        public T Pad(Insets padding) => widget.With(it => it.Padding = padding);

        public T Pad(float sides, float topAndBottom) => widget.Pad(new Insets(sides, topAndBottom, sides, topAndBottom));

        public T Spaced(float gap) => widget.With(it => it.Gap = gap);

        /// <summary>Where its children sit across the flow, and along it.</summary>
        public T Aligned(Align across, Align along = Align.Start) => widget.With(it => (it.AlignItems, it.Justify) = (across, along));

        public T Flowing(Flow flow) => widget.With(it => it.Flow = flow);

        public T Filled(Color background) => widget.With(it => (it.Background, it.BackgroundBottom) = (background, null));

        public T Rounded(float radius) => widget.With(it => it.Radius = radius);

        public T Outlined(Color color, float width = 2) => widget.With(it => (it.Outline, it.OutlineWidth) = (color, width));

        public T Faded(float alpha) => widget.With(it => it.Alpha = alpha);

        public T Clipping() => widget.With(it => it.Clips = true);

        public T Blocking() => widget.With(it => it.BlocksPointer = true);

        /// <summary>The pointer passes through it and its children.</summary>
        public T ClickThrough() => widget.With(it => it.TakesPointer = false);
    }

    extension(Label label)
    {
        public Label Font(float size, FontWeight? weight = null) =>
            label.With(it => (it.FontSize, it.Weight) = (size, weight ?? it.Weight));

        public Label Colored(Color color) => label.With(it => it.Color = color);

        public Label Centered() => label.With(it => it.TextAlign = Align.Center);

        public Label RightAligned() => label.With(it => it.TextAlign = Align.End);

        public Label Shadowed() => label.With(it => it.Shadow = true);

        /// <summary>For text that a player typed: tags in it are shown, not obeyed.</summary>
        public Label Literal() => label.With(it => it.RichText = false);
    }

    public static Image Colored(this Image image, Color color) => image.With(it => it.Color = color);

    /// <summary>Escape presses it.</summary>
    public static Button OnEscape(this Button button) => button.With(it => it.IsBack = true);

    // How the rules reach into a screen.
    extension(Node node)
    {
        public Widget WidgetAt(string path) => node[path].Require<Widget>();

        public Label LabelAt(string path) => node[path].Require<Label>();

        public Image ImageAt(string path) => node[path].Require<Image>();

        public Button ButtonAt(string path) => node[path].Require<Button>();
    }
}
