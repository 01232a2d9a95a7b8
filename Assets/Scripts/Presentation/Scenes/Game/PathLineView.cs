using System;
using System.Collections.Generic;
using System.Numerics;
using System.Threading;
using System.Threading.Tasks;
using Platform.Engine.Rendering;
using Platform.Engine.UI;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>
    /// The word paths on the board as one custom mesh: a quad per segment that the line shader turns into a capsule, a
    /// start dot per path with a ring cut out around it, found words kept, the traced word's head easing after the
    /// newest cell, and the hinted word's revealed part on top.
    /// </summary>
    public sealed class PathLineView : Graphic
    {
        /// <summary>How far every quad reaches past its capsule, so the shader can smooth the edge.</summary>
        public const float EdgePadding = 2f;

        private readonly List<Path> committedPaths = new();
        private readonly List<Vector2> activePointsBuffer = new();

        // Cleared paths are kept for the next trace, so tracing allocates nothing once warm; committed ones stay drawn.
        private readonly Stack<Path> sparePaths = new();
        private Path? activePath;
        private Path? hintPath;
        private Path? shakingPath;
        private float shakeElapsed;
        private Vector2 head;
        private bool hasHead;
        private bool isRetracting;

        private static readonly int ArrowColorId = Shader.PropertyToId("_ArrowColor");
        private static readonly int ArrowThicknessId = Shader.PropertyToId("_ArrowThickness");
        private static readonly int ArrowWidthId = Shader.PropertyToId("_ArrowWidth");
        private static readonly int ArrowOffsetId = Shader.PropertyToId("_ArrowOffset");

        private Material? lineMaterial;

        public PathLineView()
        {
            RaycastTarget = false;
        }

        /// <summary>Turns each quad into a capsule; without it the quads draw with the default material.</summary>
        public Shader? LineShader { get; set; }

        public Color ArrowColor { get; set; } = new(0f, 0f, 0f, 0.25f);

        public float ArrowThickness { get; set; } = 0.18f;

        public float ArrowWidth { get; set; } = 0.7f;

        public float ArrowOffset { get; set; }

        /// <summary>Made from the line shader on first use and dropped when the graphic is disabled.</summary>
        public Material? LineMaterial
        {
            get
            {
                if (lineMaterial == null && LineShader != null)
                {
                    lineMaterial = new Material(LineShader) { Name = "PathLine (Instance)" };
                }

                return lineMaterial;
            }
        }

        /// <summary>Head speed, in lengths of the newest segment per second.</summary>
        public float DrawSpeed { get; set; } = 15f;

        /// <summary>Start dot radius as a multiple of half the line width.</summary>
        public float StartDotScale { get; set; } = 1f;

        /// <summary>Radius of the ring cut around the start point, as a multiple of the dot radius.</summary>
        public float StartGapScale { get; set; } = 1.35f;

        /// <summary>How long a rejected trace shakes and fades before it is gone, in seconds of unscaled time.</summary>
        public float ShakeDuration { get; set; } = 0.35f;

        /// <summary>The widest sideways swing of a rejected trace, in local units.</summary>
        public float ShakeAmplitude { get; set; } = 18f;

        public IReadOnlyList<Path> CommittedPaths => committedPaths;

        /// <summary>A rejected trace while it shakes off; none otherwise.</summary>
        public Path? ShakingPath => shakingPath;

        public Path? ActivePath => activePath;

        public Path? HintPath => hintPath;

        /// <summary>The drawn end of the active path; valid while <see cref="HasHead"/>.</summary>
        public Vector2 Head => head;

        public bool HasHead => hasHead;

        public void Clear()
        {
            activePath = null;
            hintPath = null;
            shakingPath = null;
            committedPaths.Clear();
            hasHead = false;
            SetVerticesDirty();
        }

        public void SetActivePath(IReadOnlyList<Vector2> points, Color color, float width)
        {
            if (points.Count == 0)
            {
                ClearActivePath();
                return;
            }

            var previous = activePath;
            if (previous != null && previous.Matches(points, color, width))
            {
                return;
            }

            var previousCount = previous?.Points.Count ?? 0;
            var previousEnd = previousCount > 0 ? previous!.Points[previousCount - 1] : Vector2.Zero;
            var n = points.Count;
            activePath = previous ?? TakePath();
            activePath.Set(points, color, width);
            if (!hasHead)
            {
                head = points[n - 1];
                hasHead = true;
                isRetracting = false;
            }
            else if (previousCount < n)
            {
                head = points[Math.Max(n - 2, 0)];
                isRetracting = false;
            }
            else if (n < previousCount)
            {
                head = previousEnd;
                isRetracting = true;
            }

            SetVerticesDirty();
        }

        public void ClearActivePath()
        {
            if (activePath == null)
            {
                return;
            }

            sparePaths.Push(activePath);
            activePath = null;
            hasHead = false;
            SetVerticesDirty();
        }

        /// <summary>Clears the active path, leaving a copy of what was drawn that shakes sideways and fades away.</summary>
        public void ShakeOffActivePath()
        {
            if (activePath == null)
            {
                return;
            }

            var drawn = GetActivePoints();
            shakingPath ??= TakePath();
            shakingPath.Set(drawn, activePath.Color, activePath.Width);
            shakeElapsed = 0f;
            ClearActivePath();
        }

        public void CommitActivePath()
        {
            if (activePath == null)
            {
                return;
            }

            committedPaths.Add(activePath);
            activePath = null;
            hasHead = false;
            SetVerticesDirty();
        }

        public void SetHintPath(IReadOnlyList<Vector2> points, Color color, float width)
        {
            if (points.Count == 0)
            {
                ClearHintPath();
                return;
            }

            hintPath ??= TakePath();
            hintPath.Set(points, color, width);
            SetVerticesDirty();
        }

        public void ClearHintPath()
        {
            if (hintPath == null)
            {
                return;
            }

            sparePaths.Push(hintPath);
            hintPath = null;
            SetVerticesDirty();
        }

        public void CommitHintPath()
        {
            if (hintPath == null)
            {
                return;
            }

            committedPaths.Add(hintPath);
            hintPath = null;
            SetVerticesDirty();
        }

        /// <summary>The active path's points as drawn: the last one replaced by the head (or the head appended while retracting).</summary>
        public IReadOnlyList<Vector2> GetActivePoints()
        {
            var points = activePath!.Points;
            if (!hasHead || points.Count == 0)
            {
                return points;
            }

            activePointsBuffer.Clear();
            var kept = isRetracting ? points.Count : points.Count - 1;
            for (var i = 0; i < kept; i++)
            {
                activePointsBuffer.Add(points[i]);
            }

            activePointsBuffer.Add(head);
            return activePointsBuffer;
        }

        public void ApplyChevronProperties()
        {
            var material = LineMaterial;
            if (material == null)
            {
                return;
            }

            material.SetColor(ArrowColorId, ArrowColor);
            material.SetFloat(ArrowThicknessId, ArrowThickness);
            material.SetFloat(ArrowWidthId, ArrowWidth);
            material.SetFloat(ArrowOffsetId, ArrowOffset);
        }

        /// <summary>
        /// Puts the graphic's centre on the screen's centre, so that its local space is that of the screen-wide
        /// rectangle the board gives its points in, wherever the line sits in the hierarchy.
        /// </summary>
        public void CenterOnScreen()
        {
            // The canvas draws as an overlay, so no camera takes part in the conversion.
            var rect = RectTransform;
            var screenCentre = Engine.Ui.Screen.ScreenSize * 0.5f;
            var centre = rect.ScreenPointToWorld(screenCentre);
            var size = rect.Size;
            var pivotToCentre = rect.TransformVector(new Vector3((0.5f - rect.Pivot.X) * size.X, (0.5f - rect.Pivot.Y) * size.Y, 0f));
            rect.WorldPosition = centre - pivotToCentre;
        }

        /// <summary>Waits one frame, for the layout to place the line, then centres it on the screen.</summary>
        public async Task CenterOnScreenNextFrame(CancellationToken cancellation)
        {
            await Engine.Waits.NextFrame(cancellation);
            CenterOnScreen();
        }

        protected override void OnStart() => StartRoutine(CenterOnScreenNextFrame);

        protected override void OnEnabled()
        {
            base.OnEnabled();
            RaycastTarget = false;
            if (LineShader != null)
            {
                Material = LineMaterial;
                ApplyChevronProperties();
            }

            var canvas = FindCanvas();
            if (canvas != null)
            {
                canvas.AdditionalShaderChannels |= CanvasShaderChannels.TexCoord1;
            }
        }

        protected override void OnDisabled()
        {
            if (lineMaterial != null)
            {
                Material = null;
                lineMaterial = null;
            }
        }

        private Canvas? FindCanvas()
        {
            for (var node = SceneObject; node != null; node = node.Parent)
            {
                var canvas = node.GetComponent<Canvas>();
                if (canvas != null)
                {
                    return canvas;
                }
            }

            return null;
        }

        private Path TakePath() => sparePaths.Count > 0 ? sparePaths.Pop() : new Path();

        protected override void OnUpdate()
        {
            EaseHead(Engine.Time.DeltaTime);
            Shake(Engine.Time.UnscaledDeltaTime);
        }

        internal void Shake(float deltaTime)
        {
            if (shakingPath == null)
            {
                return;
            }

            shakeElapsed += deltaTime;
            if (shakeElapsed >= ShakeDuration)
            {
                sparePaths.Push(shakingPath);
                shakingPath = null;
            }

            SetVerticesDirty();
        }

        /// <summary>Moves the head towards the active path's end; a resting head leaves the mesh alone.</summary>
        internal void EaseHead(float deltaTime)
        {
            if (activePath == null || !hasHead)
            {
                return;
            }

            var points = activePath.Points;
            var target = points[points.Count - 1];
            var toTarget = target - head;
            if (toTarget.LengthSquared() < 1e-10f)
            {
                return;
            }

            var segment = points.Count < 2 ? 1f : Vector2.Distance(points[points.Count - 2], target);
            var step = deltaTime * DrawSpeed * Math.Max(segment, float.Epsilon);
            var remaining = toTarget.Length();
            head = remaining <= step ? target : head + (toTarget / remaining * step);
            SetVerticesDirty();
        }

        protected override void OnPopulateMesh(MeshBuilder mesh, Rect rect)
        {
            for (var i = 0; i < committedPaths.Count; i++)
            {
                var path = committedPaths[i];
                AddWord(mesh, path.Points[0], path.Points, path.Width, path.Color);
            }

            if (shakingPath != null)
            {
                var fade = 1f - (shakeElapsed / ShakeDuration);
                var swing = ShakeAmplitude * fade * MathF.Sin(shakeElapsed * 50f);
                var color = shakingPath.Color.WithAlpha(shakingPath.Color.A * fade);
                AddWord(mesh, shakingPath.Points[0], shakingPath.Points, shakingPath.Width, color, new Vector2(swing, 0f));
            }

            if (activePath != null)
            {
                AddWord(mesh, activePath.Points[0], GetActivePoints(), activePath.Width, activePath.Color);
            }

            if (hintPath != null)
            {
                AddWord(mesh, hintPath.Points[0], hintPath.Points, hintPath.Width, hintPath.Color);
            }
        }

        private void AddWord(MeshBuilder mesh, Vector2 start, IReadOnlyList<Vector2> points, float width, Color color, Vector2 offset = default)
        {
            var c = color.ToColor32();
            var dotRadius = width * 0.5f * Math.Max(StartDotScale, 0f);
            var gapRadius = dotRadius * Math.Max(StartGapScale, 0f);
            AddCapsule(mesh, start + offset, start + offset, dotRadius, c, start + offset, 0f);
            AddPath(mesh, points, width, c, start + offset, gapRadius, offset);
        }

        private static void AddPath(MeshBuilder mesh, IReadOnlyList<Vector2> points, float width, Color32 color, Vector2 maskCenter, float maskRadius, Vector2 offset)
        {
            var radius = width * 0.5f;
            if (points.Count == 1)
            {
                AddCapsule(mesh, points[0] + offset, points[0] + offset, radius, color, maskCenter, maskRadius);
                return;
            }

            for (var i = 0; i + 1 < points.Count; i++)
            {
                AddCapsule(mesh, points[i] + offset, points[i + 1] + offset, radius, color, maskCenter, maskRadius);
            }
        }

        private static void AddCapsule(MeshBuilder mesh, Vector2 a, Vector2 b, float radius, Color32 color, Vector2 maskCenter, float maskRadius)
        {
            var ab = b - a;
            var lengthSquared = ab.LengthSquared();
            Vector2 d;
            if (lengthSquared < float.Epsilon)
            {
                d = Vector2.UnitX;
            }
            else
            {
                var length = MathF.Sqrt(lengthSquared);
                d = length > 1e-5f ? ab / length : Vector2.Zero;
            }

            var p = new Vector2(-d.Y, d.X);
            var e = radius + EdgePadding;
            var start = mesh.VertexCount;
            var uv0 = new Vector4(a.X, a.Y, b.X, b.Y);
            var uv1 = new Vector4(radius, maskRadius, maskCenter.X, maskCenter.Y);
            AddVert(mesh, a - (e * d) - (e * p), color, uv0, uv1);
            AddVert(mesh, a - (e * d) + (e * p), color, uv0, uv1);
            AddVert(mesh, b + (e * d) + (e * p), color, uv0, uv1);
            AddVert(mesh, b + (e * d) - (e * p), color, uv0, uv1);
            mesh.AddTriangle(start, start + 1, start + 2);
            mesh.AddTriangle(start + 2, start + 3, start);
        }

        private static void AddVert(MeshBuilder mesh, Vector2 position, Color32 color, Vector4 uv0, Vector4 uv1) =>
            mesh.AddVert(new UiVertex { Position = new Vector3(position, 0f), Color = color, Uv0 = uv0, Uv1 = uv1 });

        /// <summary>One drawn word path: its own copy of the points in the line's local space (at least one), colour and full width.</summary>
        public sealed class Path
        {
            private readonly List<Vector2> points = new();

            public IReadOnlyList<Vector2> Points => points;

            public Color Color { get; private set; }

            public float Width { get; private set; }

            /// <summary>Takes a copy of the points, so callers may reuse their list.</summary>
            public void Set(IReadOnlyList<Vector2> newPoints, Color color, float width)
            {
                points.Clear();
                for (var i = 0; i < newPoints.Count; i++)
                {
                    points.Add(newPoints[i]);
                }

                Color = color;
                Width = width;
            }

            public bool Matches(IReadOnlyList<Vector2> other, Color color, float width)
            {
                if (other.Count != points.Count || color != Color || width != Width)
                {
                    return false;
                }

                for (var i = 0; i < points.Count; i++)
                {
                    if (other[i] != points[i])
                    {
                        return false;
                    }
                }

                return true;
            }
        }
    }
}
