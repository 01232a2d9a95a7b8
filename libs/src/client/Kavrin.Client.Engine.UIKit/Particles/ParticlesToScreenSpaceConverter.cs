/*
 * Turns live particles into canvas quads, one per particle. OnWake caches the components and calls
 * Initialize, which readies the material, texture, particle buffer and sheet frame data. Each
 * frame either OnUpdate or OnLateUpdate, chosen by FixedTime, calls SimulateFrame, which steps the
 * system and marks the vertices dirty. OnPopulateMesh reads the particles into the shared buffer
 * and fills the four-vertex scratch array for each before adding it to the mesh. Initialize runs
 * again when the material or its texture changes.
 */
using System;
using System.Numerics;
using Platform.Engine.Hosting;
using Platform.Engine.Particles;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;

namespace Kavrin.Client.Engine.UIKit.Particles
{
    /// <summary>
    /// Draws the particles of the particle system on its object as quads of the UI canvas, so that they sort and mask
    /// like any other UI graphic. It steps the system itself on unscaled time; the system's own renderer is switched off.
    /// </summary>
    [RequiresComponent(typeof(ParticleSystem))]
    public sealed class ParticlesToScreenSpaceConverter : Graphic
    {
        /// <summary>
        /// Length of the particle buffer; OnWake lowers the system's own limit to it so that
        /// GetParticles has room for each live particle.
        /// </summary>
        public const int maxParticles = 14000;

        public const string ShaderName = "KAV/UI/UIAddColor";

        /// <summary>
        /// Scratch corners, overwritten for each particle, in the order bottom left, top left, top
        /// right, bottom right before rotation.
        /// </summary>
        private readonly UiVertex[] quad = new UiVertex[4];
        private Particle[] particles = Array.Empty<Particle>();
        private ParticleSystem particleSystem = null!;
        private RectTransform particleSystemTransform = null!;
        private MainModule particleSystemMainModule = null!;
        private ParticleSystemRenderer? particleSystemRenderer;
        private TextureSheetAnimationModule textureSheetAnimation = null!;
        private Material? currentMaterial;
        private Texture? currentTexture;
        /// <summary>
        /// Guards the one-time play-on-awake check in OnPopulateMesh; Initialize neither reads nor
        /// sets it.
        /// </summary>
        private bool isInitialised;
        private int textureSheetAnimationFrames;
        private Vector2 textureSheetAnimationFrameSize;

        /// <summary>Simulate after the frame's updates (true) or during them (false).</summary>
        public bool FixedTime { get; set; } = true;

        public bool Use3dRotation { get; set; }

        public override Texture? MainTexture => currentTexture;

        /// <summary>
        /// Can be called repeatedly. Call it again after changing the sheet's tile counts or
        /// switching the sheet on, because the frame count and size are cached here.
        /// </summary>
        public void Initialize()
        {
            if (particleSystemRenderer != null)
            {
                particleSystemRenderer.Enabled = false;
            }

            Material ??= new Material(EngineHost.RequireCurrent().Resources.LoadShader(ShaderName));
            currentMaterial = Material;
            if (Material.HasProperty(Shader.MainTextureProperty))
            {
                currentTexture = Material.MainTexture ?? WhiteTexture;
            }

            if (particles.Length != maxParticles)
            {
                particles = new Particle[maxParticles];
            }

            var sheet = textureSheetAnimation;
            // Zero frames makes OnPopulateMesh use the whole texture. A 4 by 2 sheet gives 8
            // frames of 0.25 by 0.5.
            textureSheetAnimationFrames = sheet.Enabled ? sheet.NumTilesX * sheet.NumTilesY : 0;
            textureSheetAnimationFrameSize = sheet.Enabled ? new Vector2(1f / sheet.NumTilesX, 1f / sheet.NumTilesY) : Vector2.Zero;
        }

        /// <summary>The frame rectangle of a particle on the texture sheet as (left, bottom, right, top), row 0 at the top.</summary>
        public static Vector4 FrameRectangle(TextureSheetAnimationModule sheet, in Particle particle, int frames, Vector2 frameSize)
        {
            // Example: a 4 by 2 sheet in WholeSheet mode, one cycle, no curves or positive
            // constant, a quarter of life left. Progress is 0.75 and the frame is floor(0.75 * 8)
            // = 6, column 2 of row 1, so the result is (0.5, 0, 0.75, 0.5).
            var lifeLeft = particle.RemainingLifetime / particle.StartLifetime;
            // The first source that is set wins: the minimum curve, the other curve, a positive
            // constant, then plain age. Curves are read at the age, 0 at birth and 1 at death.
            var progress = sheet.FrameOverTimeMin != null ? sheet.FrameOverTimeMin.Evaluate(1f - lifeLeft)
                : sheet.FrameOverTime != null ? sheet.FrameOverTime.Evaluate(1f - lifeLeft)
                : sheet.FrameOverTimeConstant > 0f ? sheet.FrameOverTimeConstant - lifeLeft
                : 1f - lifeLeft;
            var cycles = progress * sheet.CycleCount;
            // Only the fraction counts, so each cycle restarts at the first frame: 2.25 cycles
            // give 0.25, and exactly 1 gives 0.
            var within = Math.Clamp(cycles - MathF.Floor(cycles), 0f, 1f);
            var frame = sheet.Animation switch
            {
                ParticleSystemAnimationType.SingleRow => (int)MathF.Floor(within * sheet.NumTilesX) + (RowOf(sheet, particle) * sheet.NumTilesX),
                ParticleSystemAnimationType.WholeSheet => (int)MathF.Floor(within * frames),
                _ => 0,
            };
            // Brings the frame back into the sheet when rounding makes the fraction 1 or RowIndex
            // lies past the last row. The frame count must not be zero, or this throws;
            // OnPopulateMesh checks that first.
            frame %= frames;
            var left = frameSize.X * (frame % sheet.NumTilesX);
            var bottom = 1f - (frameSize.Y * ((frame / sheet.NumTilesX) + 1));
            return new Vector4(left, bottom, left + frameSize.X, bottom + frameSize.Y);
        }

        protected override void OnWake()
        {
            particleSystemTransform = GetComponent<RectTransform>()!;
            particleSystem = GetComponent<ParticleSystem>()!;
            particleSystemRenderer = GetComponent<ParticleSystemRenderer>();
            particleSystemMainModule = particleSystem.Main;
            textureSheetAnimation = particleSystem.TextureSheetAnimation;
            if (particleSystemMainModule.MaxParticles > maxParticles)
            {
                particleSystemMainModule.MaxParticles = maxParticles;
            }

            particleSystemMainModule.ScalingMode = ParticleSystemScalingMode.Hierarchy;
            // Must come last: it reads the renderer and sheet module fetched above.
            Initialize();
        }

        protected override void OnUpdate()
        {
            if (!FixedTime)
            {
                SimulateFrame();
            }
        }

        protected override void OnLateUpdate()
        {
            if (FixedTime)
            {
                SimulateFrame();
            }

            if (Material != currentMaterial)
            {
                Initialize();
            }
        }

        protected override void OnDestroyed() => currentMaterial = null;

        protected override void OnPopulateMesh(MeshBuilder mesh, Rect rect)
        {
            if (!SceneObject.ActiveInHierarchy)
            {
                return;
            }

            // Runs at the first build while the object is active; a system that shouldn't play on
            // awake is stopped before its particles are read.
            if (!isInitialised)
            {
                if (!particleSystemMainModule.PlayOnAwake)
                {
                    particleSystem.Stop(withChildren: false);
                }

                isInitialised = true;
            }

            var count = particleSystem.GetParticles(particles);
            // Positions outside local space are brought into this rectangle's space; z is carried
            // over untouched.
            var toLocal = particleSystemMainModule.SimulationSpace != ParticleSystemSimulationSpace.Local;
            var worldToLocal = particleSystemTransform.WorldToLocal;
            var scaleFactor = particleSystemMainModule.ScalingMode == ParticleSystemScalingMode.Shape ? Engine.Ui.Screen.Scale : 1f;
            var sheet = textureSheetAnimation;
            for (var i = 0; i < count; i++)
            {
                ref readonly var particle = ref particles[i];
                var position = particle.Position;
                if (toLocal)
                {
                    var local = Vector2.Transform(new Vector2(position.X, position.Y), worldToLocal);
                    position = new Vector3(local, position.Z);
                }

                var x = position.X / scaleFactor;
                var y = position.Y / scaleFactor;
                var colour = particle.GetCurrentColor(particleSystem);
                var half = particle.GetCurrentSize(particleSystem) / 2f;
                var uv = sheet.Enabled && textureSheetAnimationFrames > 0
                    ? FrameRectangle(sheet, particle, textureSheetAnimationFrames, textureSheetAnimationFrameSize)
                    : new Vector4(0f, 0f, 1f, 1f);
                // Must precede the positions: SetUv replaces the four vertices whole, which clears
                // their positions.
                SetUv(uv, colour);
                // Degrees become radians with the sign flipped, so with y pointing up a positive
                // rotation turns clockwise.
                var angle = -particle.Rotation * (MathF.PI / 180f);
                if (Use3dRotation)
                {
                    var q = Quaternion.CreateFromYawPitchRoll(
                        particle.Rotation3D.Y * (MathF.PI / 180f), particle.Rotation3D.X * (MathF.PI / 180f), particle.Rotation3D.Z * (MathF.PI / 180f));
                    quad[0].Position = position + Vector3.Transform(new Vector3(-half, -half, 0f), q);
                    quad[1].Position = position + Vector3.Transform(new Vector3(-half, half, 0f), q);
                    quad[2].Position = position + Vector3.Transform(new Vector3(half, half, 0f), q);
                    quad[3].Position = position + Vector3.Transform(new Vector3(half, -half, 0f), q);
                }
                else if (angle == 0f)
                {
                    quad[0].Position = new Vector3(x - half, y - half, 0f);
                    quad[1].Position = new Vector3(x - half, y + half, 0f);
                    quad[2].Position = new Vector3(x + half, y + half, 0f);
                    quad[3].Position = new Vector3(x + half, y - half, 0f);
                }
                else
                {
                    // r and u are the half-width and half-height turned by the angle. With half 10
                    // and rotation 90, r is (0, -10) and u is (10, 0), so the first corner moves
                    // from (-10, -10) to (-10, 10) off the centre.
                    var r = half * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                    var u = half * new Vector2(MathF.Cos(angle + (MathF.PI / 2f)), MathF.Sin(angle + (MathF.PI / 2f)));
                    var centre = new Vector2(x, y);
                    quad[0].Position = new Vector3(centre - r - u, 0f);
                    quad[1].Position = new Vector3(centre - r + u, 0f);
                    quad[2].Position = new Vector3(centre + r + u, 0f);
                    quad[3].Position = new Vector3(centre + r - u, 0f);
                }

                mesh.AddQuad(quad[0], quad[1], quad[2], quad[3]);
            }
        }

        private static Texture WhiteTexture { get; } = new(1, 1, new[] { Color32.White });

        /// <summary>
        /// In Random mode the row comes from the seed, so a particle keeps it while its seed stays
        /// the same. The remainder can be negative, hence Abs: seed -7 with 3 rows gives -1, then
        /// row 1.
        /// </summary>
        private static int RowOf(TextureSheetAnimationModule sheet, in Particle particle) =>
            sheet.RowMode == ParticleSystemAnimationRowMode.Random ? Math.Abs((int)particle.RandomSeed % sheet.NumTilesY) : sheet.RowIndex;

        // The canvas samples with v running down the texture, so the sheet's top edge is v = 0.
        private void SetUv(Vector4 rectangle, Color32 colour)
        {
            // With bottom 0 and top 0.5, the lower corners get v = 1 and the upper ones v = 0.5.
            quad[0] = new UiVertex { Color = colour, Uv0 = new Vector4(rectangle.X, 1f - rectangle.Y, 0f, 0f) };
            quad[1] = new UiVertex { Color = colour, Uv0 = new Vector4(rectangle.X, 1f - rectangle.W, 0f, 0f) };
            quad[2] = new UiVertex { Color = colour, Uv0 = new Vector4(rectangle.Z, 1f - rectangle.W, 0f, 0f) };
            quad[3] = new UiVertex { Color = colour, Uv0 = new Vector4(rectangle.Z, 1f - rectangle.Y, 0f, 0f) };
        }

        private void SimulateFrame()
        {
            particleSystem.Simulate(Engine.Time.UnscaledDeltaTime, withChildren: false, restart: false, fixedTimeStep: true);
            SetVerticesDirty();
            // The null test keeps a material without a texture from calling Initialize each frame,
            // as currentTexture is then the white fallback and differs from null.
            if (currentTexture != currentMaterial?.MainTexture && currentMaterial?.MainTexture != null
                || (Material != null && currentMaterial != null && Material.Shader != currentMaterial.Shader))
            {
                Initialize();
            }
        }
    }
}
