namespace Zorvane.Engine;

/// <summary>Chainable setters, so that a view can be one nested expression.</summary>
public static class Placement
{
    extension<T>(T node)
        where T : Node
    {
        /// <summary>Puts the node's own <paramref name="anchor"/> point at an offset from the same point of its parent.</summary>
        public T At(Vector2 anchor, float x = 0, float y = 0) => node.CenterAt(anchor, x, y).Pivoted(anchor);

        /// <summary>Offsets the node from wherever it is anchored, which is the parent's centre unless changed.</summary>
        public T At(float x, float y)
        {
            node.Position = new(x, y);
            return node;
        }

        /// <summary>Puts the node's centre at an offset from the parent's <paramref name="anchor"/> point.</summary>
        public T CenterAt(Vector2 anchor, float x = 0, float y = 0) =>
            node.Anchored(anchor, anchor).Pivoted(Anchor.Center).At(x, y);

        public T Anchored(Vector2 min, Vector2 max)
        {
            (node.AnchorMin, node.AnchorMax) = (min, max);
            return node;
        }

        public T Pivoted(Vector2 pivot)
        {
            node.Pivot = pivot;
            return node;
        }

        public T Sized(float width, float height)
        {
            node.Size = new(width, height);
            return node;
        }

        public T Sized(float side) => node.Sized(side, side);

        public T Wide(float width) => node.Sized(width, node.Size.Y);

        public T High(float height) => node.Sized(node.Size.X, height);

        /// <summary>Stretches the node over its parent.</summary>
        public T Fill(float margin = 0) => node.Fill(margin, margin, margin, margin);

        /// <inheritdoc cref="Fill{T}(T, float)"/>
        public T Fill(float left, float bottom, float right, float top)
        {
            node.Anchored(Anchor.BottomLeft, Anchor.TopRight);
            node.OffsetMin = new(left, bottom);
            node.OffsetMax = new(-right, -top);
            return node;
        }

        /// <summary>Stretches the node across its parent's width, and leaves its place and size in y as they are.</summary>
        public T FillWidth(float margin = 0)
        {
            node.Anchored(node.AnchorMin with { X = 0 }, node.AnchorMax with { X = 1 });
            node.OffsetMin = node.OffsetMin with { X = margin };
            node.OffsetMax = node.OffsetMax with { X = -margin };
            return node;
        }

        public T Scaled(float scale) => node.Scaled(scale, scale);

        public T Scaled(float x, float y)
        {
            node.Scale = new(x, y);
            return node;
        }

        public T Rotated(float degrees)
        {
            node.Rotation = degrees;
            return node;
        }

        public T Faded(float alpha)
        {
            node.Alpha = alpha;
            return node;
        }

        public T Named(string name)
        {
            node.Name = name;
            return node;
        }

        public T Hidden()
        {
            node.Active = false;
            return node;
        }

        /// <inheritdoc cref="Node.IgnoresPointer"/>
        public T ClickThrough()
        {
            node.IgnoresPointer = true;
            return node;
        }

        /// <inheritdoc cref="Node.Clips"/>
        public T Clipped(float radius = 0)
        {
            (node.Clips, node.ClipRadius) = (true, radius);
            return node;
        }

        public T With(params IEnumerable<Node> children)
        {
            foreach (var child in children)
                node.Add(child);
            return node;
        }
    }
}
