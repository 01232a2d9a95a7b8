using System;
using System.Numerics;
using Platform.Engine.Scenes;

namespace Platform.Engine.UI
{
    /// <summary>
    /// The placement of a UI object inside its parent's rectangle: anchors (fractions of the parent's rectangle),
    /// a pivot (fraction of its own), the pivot's offset from the anchors, a size added to the anchors' span, scale and a
    /// rotation about the screen normal. World space is the canvas's space: canvas units, y up, origin bottom left.
    /// </summary>
    public sealed class RectTransform : Component
    {
        private static readonly Vector2 Half = new(0.5f, 0.5f);

        public Vector2 AnchorMin { get; set; } = Half;

        public Vector2 AnchorMax { get; set; } = Half;

        public Vector2 Pivot { get; set; } = Half;

        public Vector2 AnchoredPosition { get; set; }

        /// <summary>Size minus the span of the anchors in the parent.</summary>
        public Vector2 SizeDelta { get; set; } = new(100f, 100f);

        public Vector3 LocalScale { get; set; } = Vector3.One;

        /// <summary>Degrees, counter-clockwise.</summary>
        public float LocalRotation { get; set; }

        /// <summary>The parent object's rectangle; none at a root.</summary>
        public RectTransform? ParentRect => SceneObject.Parent?.GetComponent<RectTransform>();

        /// <summary>Its own rectangle in local space (the pivot is the origin).</summary>
        public Rect Rect
        {
            get
            {
                var size = Size;
                return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
            }
        }

        public Vector2 Size
        {
            get
            {
                // Point anchors (every laid-out child) need no walk up the parents.
                if (AnchorMin == AnchorMax)
                {
                    return SizeDelta;
                }

                var parent = ParentRect;
                var parentSize = parent == null ? Vector2.Zero : parent.Size;
                return (parentSize * (AnchorMax - AnchorMin)) + SizeDelta;
            }
        }

        /// <summary>The pivot in the parent's local space.</summary>
        public Vector2 LocalPosition
        {
            get
            {
                var parent = ParentRect;
                if (parent == null)
                {
                    return AnchoredPosition;
                }

                var parentRect = parent.Rect;
                var anchorPoint = Vector2.Lerp(AnchorMin, AnchorMax, Pivot);
                return parentRect.Min + (parentRect.Size * anchorPoint) + AnchoredPosition;
            }
            set => AnchoredPosition += value - LocalPosition;
        }

        /// <summary>Local to parent: scale, then rotation, then the move to <see cref="LocalPosition"/>.</summary>
        public Matrix3x2 LocalMatrix => LocalMatrixAt(LocalPosition);

        public Matrix3x2 LocalToWorld
        {
            get
            {
                var parent = ParentRect;
                return parent == null ? LocalMatrix : LocalMatrix * parent.LocalToWorld;
            }
        }

        public Matrix3x2 WorldToLocal => Matrix3x2.Invert(LocalToWorld, out var inverse) ? inverse : new Matrix3x2(float.NaN, 0, 0, float.NaN, 0, 0);

        /// <summary>The pivot in world space (z is always 0).</summary>
        public Vector3 WorldPosition
        {
            get
            {
                var p = Vector2.Transform(Vector2.Zero, LocalToWorld);
                return new Vector3(p, 0f);
            }
            set
            {
                var parent = ParentRect;
                var target = new Vector2(value.X, value.Y);
                LocalPosition = parent == null ? target : Vector2.Transform(target, parent.WorldToLocal);
            }
        }

        /// <summary>The scale from local to world units along x and y.</summary>
        public Vector3 LossyScale
        {
            get
            {
                var parent = ParentRect;
                var own = LocalScale;
                return parent == null ? own : own * parent.LossyScale;
            }
        }

        /// <summary>The rotation from local to world, in degrees.</summary>
        public float WorldRotation => LocalRotation + (ParentRect?.WorldRotation ?? 0f);

        /// <summary>Sets the size along one axis and keeps the anchors.</summary>
        public void SetSizeWithCurrentAnchors(Axis axis, float size)
        {
            var parent = ParentRect;
            var parentSize = parent == null ? Vector2.Zero : parent.Size;
            var span = parentSize * (AnchorMax - AnchorMin);
            SizeDelta = axis == Axis.Horizontal
                ? new Vector2(size - span.X, SizeDelta.Y)
                : new Vector2(SizeDelta.X, size - span.Y);
        }

        /// <summary>Its corners in world space: bottom left, top left, top right, bottom right.</summary>
        public void GetWorldCorners(Span<Vector3> corners)
        {
            if (corners.Length < 4)
            {
                throw new ArgumentException("Four corners are needed.", nameof(corners));
            }

            var rect = Rect;
            var matrix = LocalToWorld;
            corners[0] = new Vector3(Vector2.Transform(rect.Min, matrix), 0f);
            corners[1] = new Vector3(Vector2.Transform(new Vector2(rect.X, rect.Max.Y), matrix), 0f);
            corners[2] = new Vector3(Vector2.Transform(rect.Max, matrix), 0f);
            corners[3] = new Vector3(Vector2.Transform(new Vector2(rect.Max.X, rect.Y), matrix), 0f);
        }

        public Vector3 TransformPoint(Vector3 local) => new(Vector2.Transform(new Vector2(local.X, local.Y), LocalToWorld), 0f);

        public Vector3 InverseTransformPoint(Vector3 world) => new(Vector2.Transform(new Vector2(world.X, world.Y), WorldToLocal), 0f);

        /// <summary>A direction and length from local to world: rotation and scale, no move.</summary>
        public Vector3 TransformVector(Vector3 local) => new(Vector2.TransformNormal(new Vector2(local.X, local.Y), LocalToWorld), 0f);

        /// <summary>
        /// Moves the object under <paramref name="parent"/> (as its last child) and keeps its world position, rotation
        /// and scale; its anchors stay as they are.
        /// </summary>
        public void SetParentKeepingWorld(SceneObject? parent)
        {
            var position = WorldPosition;
            var rotation = WorldRotation;
            var scale = LossyScale;
            SceneObject.SetParent(parent);
            var newParent = ParentRect;
            LocalRotation = rotation - (newParent?.WorldRotation ?? 0f);
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
            WorldPosition = position;
        }

        /// <summary>A screen point (y up, window pixels) in local space; false when the rectangle is degenerate (zero scale).</summary>
        public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local)
        {
            var world = Engine.Ui.Screen.ScreenToWorld(screenPoint);
            if (!Matrix3x2.Invert(LocalToWorld, out var inverse))
            {
                local = default;
                return false;
            }

            local = Vector2.Transform(world, inverse);
            return true;
        }

        /// <summary>A screen point on the rectangle's plane in world space (the canvas is flat, so this always succeeds).</summary>
        public Vector3 ScreenPointToWorld(Vector2 screenPoint) => new(Engine.Ui.Screen.ScreenToWorld(screenPoint), 0f);

        public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenPointToLocal(screenPoint, out var local) && Rect.Contains(local);

        internal Vector2 SizeIn(Vector2 parentSize) => (parentSize * (AnchorMax - AnchorMin)) + SizeDelta;

        internal Rect RectOfSize(Vector2 size) => new(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);

        internal Vector2 LocalPositionIn(Rect parentRect, bool hasParent) =>
            hasParent ? parentRect.Min + (parentRect.Size * Vector2.Lerp(AnchorMin, AnchorMax, Pivot)) + AnchoredPosition : AnchoredPosition;

        // Unrotated (nearly every object) the product is the scale and the move as they are, so the trigonometry is skipped.
        internal Matrix3x2 LocalMatrixAt(Vector2 localPosition) =>
            LocalRotation == 0f
                ? new Matrix3x2(LocalScale.X, 0f, 0f, LocalScale.Y, localPosition.X, localPosition.Y)
                : Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y)
                    * Matrix3x2.CreateRotation(LocalRotation * (MathF.PI / 180f))
                    * Matrix3x2.CreateTranslation(localPosition);

        private static float Divide(float value, float by) => by == 0f ? value : value / by;
    }
}
