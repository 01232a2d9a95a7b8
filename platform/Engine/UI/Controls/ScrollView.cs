using System;
using System.Numerics;
using Platform.Engine.Scenes;

namespace Platform.Engine.UI.Controls
{
    /// <summary>
    /// Moves its content (a child of the viewport, usually sized from its children by a content-size fitter) inside the
    /// viewport: by dragging anywhere over it (presses on buttons still click when they do not drag), with inertia after
    /// the release, and by the wheel. Content shorter than the viewport sits at its top (or left). Elastic ends stretch
    /// under the pointer and spring back; clamped ends stop. Runs on unscaled time; put a <see cref="RectMask"/> on the
    /// viewport to clip the content.
    /// </summary>
    [RequiresComponent(typeof(RectTransform))]
    public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
    {
        // Below these the spring snaps home and inertia stops, so a list comes to rest in finite time.
        private const float RestDistance = 0.5f;
        private const float RestSpeed = 1f;

        private RectTransform? viewport;
        private bool dragging;
        private Vector2 pointerStart;
        private Vector2 contentStart;
        private Vector2 previousPosition;
        private Vector2 velocity;

        public RectTransform? Content { get; set; }

        /// <summary>The visible area; its own rectangle when none is set.</summary>
        public RectTransform Viewport
        {
            get => viewport ?? GetComponent<RectTransform>()!;
            set => viewport = value;
        }

        public bool Horizontal { get; set; }

        public bool Vertical { get; set; } = true;

        public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

        /// <summary>Seconds, roughly, that an elastic end takes to spring back.</summary>
        public float Elasticity { get; set; } = 0.1f;

        public bool Inertia { get; set; } = true;

        /// <summary>The share of its speed a released content keeps after one second.</summary>
        public float DecelerationRate { get; set; } = 0.135f;

        /// <summary>Canvas units one wheel notch moves.</summary>
        public float ScrollSensitivity { get; set; } = 60f;

        /// <summary>Content units per second, while it glides after a release.</summary>
        public Vector2 Velocity => velocity;

        public bool IsDragging => dragging;

        /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the content moves.</summary>
        public UiEvent<Vector2> OnValueChanged { get; } = new();

        /// <summary>x: 0 at the left end, 1 at the right; y: 1 at the top, 0 at the bottom. 0 on an axis that does not scroll.</summary>
        public Vector2 NormalizedPosition
        {
            get
            {
                if (Content == null)
                {
                    return Vector2.Zero;
                }

                var (view, content) = Bounds(Vector2.Zero);
                var spare = content.Size - view.Size;
                return new Vector2(
                    spare.X > 0f ? (view.X - content.X) / spare.X : 0f,
                    spare.Y > 0f ? (view.Y - content.Y) / spare.Y : 0f);
            }

            set
            {
                if (Content == null)
                {
                    return;
                }

                var (view, content) = Bounds(Vector2.Zero);
                var spare = Vector2.Max(content.Size - view.Size, Vector2.Zero);
                var target = new Vector2(view.X - (Math.Clamp(value.X, 0f, 1f) * spare.X), view.Y - (Math.Clamp(value.Y, 0f, 1f) * spare.Y));
                velocity = Vector2.Zero;
                MoveContent(Content.AnchoredPosition + (target - new Vector2(content.X, content.Y)));
            }
        }

        public void OnBeginDrag(PointerEventData eventData)
        {
            // From the press, not from where the drag threshold was passed, so the content stays under the pointer.
            if (Content == null || !IsActiveAndEnabled || !Viewport.ScreenPointToLocal(eventData.PressPosition, out pointerStart))
            {
                return;
            }

            dragging = true;
            velocity = Vector2.Zero;
            contentStart = Content.AnchoredPosition;
        }

        public void OnDrag(PointerEventData eventData)
        {
            if (!dragging || Content == null || !Viewport.ScreenPointToLocal(eventData.Position, out var local))
            {
                return;
            }

            var position = contentStart + Only(local - pointerStart);
            var offset = Offset(position - Content.AnchoredPosition);
            position += offset;
            if (Movement == ScrollMovement.Elastic)
            {
                var viewSize = Viewport.Rect.Size;
                position -= new Vector2(Rubber(offset.X, viewSize.X), Rubber(offset.Y, viewSize.Y));
            }

            MoveContent(position);
        }

        public void OnEndDrag(PointerEventData eventData) => dragging = false;

        public void OnScroll(PointerEventData eventData)
        {
            if (Content == null || !IsActiveAndEnabled)
            {
                return;
            }

            // Wheel up shows what lies above (or, in a sideways list, to the left).
            var wheel = eventData.ScrollDelta;
            var step = new Vector2(Horizontal && !Vertical && wheel.X == 0f ? wheel.Y : -wheel.X, -wheel.Y) * ScrollSensitivity;
            var position = Content.AnchoredPosition + Only(step);
            velocity = Vector2.Zero;
            MoveContent(position + Offset(position - Content.AnchoredPosition));
        }

        protected override void OnDisabled()
        {
            dragging = false;
            velocity = Vector2.Zero;
        }

        protected override void OnLateUpdate()
        {
            if (Content == null)
            {
                return;
            }

            var dt = Engine.Time.UnscaledDeltaTime;
            var position = Content.AnchoredPosition;
            if (!dragging && dt > 0f)
            {
                var offset = Offset(Vector2.Zero);
                position = new Vector2(Settle(position.X, offset.X, ref velocity.X, dt), Settle(position.Y, offset.Y, ref velocity.Y, dt));
                if (Movement == ScrollMovement.Clamped)
                {
                    position += Offset(position - Content.AnchoredPosition);
                }

                MoveContent(position);
            }
            else if (dragging && Inertia && dt > 0f)
            {
                var measured = (position - previousPosition) / dt;
                velocity = Vector2.Lerp(velocity, measured, Math.Min(1f, dt * 10f));
            }

            previousPosition = Content.AnchoredPosition;
        }

        private static float Rubber(float overStretch, float viewSize) =>
            viewSize <= 0f ? 0f : (1f - (1f / ((Math.Abs(overStretch) * 0.55f / viewSize) + 1f))) * viewSize * Math.Sign(overStretch);

        private float Settle(float position, float offset, ref float speed, float dt)
        {
            if (Movement == ScrollMovement.Elastic && offset != 0f)
            {
                speed = 0f;
                var remaining = offset * MathF.Exp(-dt * 3f / Math.Max(Elasticity, 0.001f));
                return Math.Abs(remaining) < RestDistance ? position + offset : position + offset - remaining;
            }

            if (!Inertia)
            {
                speed = 0f;
                return position;
            }

            speed *= MathF.Pow(DecelerationRate, dt);
            if (Math.Abs(speed) < RestSpeed)
            {
                speed = 0f;
            }

            return position + (speed * dt);
        }

        private Vector2 Only(Vector2 move) => new(Horizontal ? move.X : 0f, Vertical ? move.Y : 0f);

        /// <summary>What the content, moved by <paramref name="move"/>, must move further to rest inside the viewport.</summary>
        private Vector2 Offset(Vector2 move)
        {
            var (view, content) = Bounds(move);
            var offset = Vector2.Zero;
            if (Horizontal)
            {
                offset.X = content.Width <= view.Width || content.X > view.X ? view.X - content.X
                    : content.Max.X < view.Max.X ? view.Max.X - content.Max.X
                    : 0f;
            }

            if (Vertical)
            {
                offset.Y = content.Height <= view.Height || content.Max.Y < view.Max.Y ? view.Max.Y - content.Max.Y
                    : content.Y > view.Y ? view.Y - content.Y
                    : 0f;
            }

            return offset;
        }

        /// <summary>The viewport's rectangle and the content's box, moved, both in the viewport's local space.</summary>
        private (Rect View, Rect Content) Bounds(Vector2 move)
        {
            var view = Viewport;
            var toView = Content!.LocalToWorld * view.WorldToLocal;
            var rect = Content.Rect;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            Span<Vector2> corners = stackalloc Vector2[4];
            corners[0] = rect.Min;
            corners[1] = new Vector2(rect.X, rect.Max.Y);
            corners[2] = rect.Max;
            corners[3] = new Vector2(rect.Max.X, rect.Y);
            for (var i = 0; i < corners.Length; i++)
            {
                var p = Vector2.Transform(corners[i], toView);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }

            return (view.Rect, new Rect(min.X + move.X, min.Y + move.Y, max.X - min.X, max.Y - min.Y));
        }

        private void MoveContent(Vector2 position)
        {
            if (Content == null || Content.AnchoredPosition == position)
            {
                return;
            }

            Content.AnchoredPosition = position;
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }
}
