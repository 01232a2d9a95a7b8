using System.Numerics;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;

namespace Platform.Engine.UI
{
    /// <summary>
    /// Something a canvas draws: a mesh in local space that is rebuilt (<see cref="OnPopulateMesh"/>) before the next
    /// draw whenever it was marked dirty or the rectangle changed. Derive from it for a custom mesh.
    /// </summary>
    [RequiresComponent(typeof(RectTransform))]
    public abstract class Graphic : Component
    {
        private RectTransform? rectTransform;
        private Color color = Color.White;
        private Color tint = Color.White;
        private Material? material;
        private bool meshDirty = true;
        private Rect builtRect;

        /// <summary>Baked into the mesh; a change marks it dirty.</summary>
        public Color Color
        {
            get => color;
            set
            {
                if (color != value)
                {
                    color = value;
                    SetVerticesDirty();
                }
            }
        }

        /// <summary>A multiplier applied when drawing (controls use it for their visual states).</summary>
        public Color Tint
        {
            get => tint;
            set => SetShown(ref tint, value);
        }

        /// <summary>The material it is drawn with; none: the default drawing (texture times vertex colour).</summary>
        public Material? Material
        {
            get => material;
            set => SetShown(ref material, value);
        }

        /// <summary>Whether the pointer can hit it; hidden graphics still take the pointer.</summary>
        public bool RaycastTarget { get; set; } = true;

        public RectTransform RectTransform => rectTransform ??= GetComponent<RectTransform>()!;

        /// <summary>The texture the mesh's first texture channel samples; none draws plain colour.</summary>
        public virtual Texture? MainTexture => null;

        /// <summary>The mesh of the last rebuild, in local space.</summary>
        public MeshBuilder Mesh { get; } = new();

        /// <summary>The mesh as the draw list last took it.</summary>
        internal EmittedMesh? Emitted { get; set; }

        /// <summary>Times the mesh was rebuilt.</summary>
        public int MeshVersion { get; private set; }

        /// <summary>Rebuilds the mesh before the next draw; call it whenever anything the mesh is made from changed.</summary>
        public void SetVerticesDirty()
        {
            meshDirty = true;
            MarkChanged();
        }

        /// <summary>Whether a local point inside the rectangle hits; the rectangle alone by default.</summary>
        public virtual bool HitsLocalPoint(Vector2 localPoint) => true;

        /// <summary>Rebuilds now if needed, so that <see cref="Mesh"/> is current.</summary>
        public void RebuildMeshIfDirty() => RebuildIfNeeded(RectTransform.Rect);

        internal void RebuildIfNeeded(Rect rect)
        {
            if (!meshDirty && rect == builtRect && !IsMeshStale)
            {
                return;
            }

            meshDirty = false;
            builtRect = rect;
            Mesh.Clear();
            OnPopulateMesh(Mesh, rect);
            MeshVersion++;

            // The new mesh must be drawn even when no setter marked it (a stale one), and its glyphs may have grown an
            // atlas other labels draw from, which then rebuild in the next pass.
            MarkChanged();
        }

        /// <summary>
        /// Whether something the mesh depends on besides its rectangle changed; checked in every layout pass, and a pass
        /// runs only in a frame in which something in the UI changed, so what makes a mesh stale must mark it so too.
        /// </summary>
        protected virtual bool IsMeshStale => false;

        /// <summary>Fills the mesh for the given local rectangle: by default one quad of <see cref="Color"/>.</summary>
        protected virtual void OnPopulateMesh(MeshBuilder mesh, Rect rect)
        {
            var c = Color.ToColor32();
            mesh.AddQuad(
                UiVertex.Simple(rect.Min, c, new Vector2(0f, 1f)),
                UiVertex.Simple(new Vector2(rect.X, rect.Max.Y), c, new Vector2(0f, 0f)),
                UiVertex.Simple(rect.Max, c, new Vector2(1f, 0f)),
                UiVertex.Simple(new Vector2(rect.Max.X, rect.Y), c, new Vector2(1f, 1f)));
        }

        protected override void OnEnabled() => SetVerticesDirty();
    }
}
