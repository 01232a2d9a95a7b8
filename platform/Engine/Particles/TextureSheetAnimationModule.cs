using Platform.Engine.Animation;

namespace Platform.Engine.Particles
{
    /// <summary>A texture split into tiles that a particle steps through over its life.</summary>
    public sealed class TextureSheetAnimationModule
    {
        public bool Enabled { get; set; }

        public int NumTilesX { get; set; } = 1;

        public int NumTilesY { get; set; } = 1;

        public ParticleSystemAnimationType Animation { get; set; } = ParticleSystemAnimationType.WholeSheet;

        public ParticleSystemAnimationRowMode RowMode { get; set; } = ParticleSystemAnimationRowMode.Custom;

        public int RowIndex { get; set; }

        /// <summary>Frame progress (0..1) by age; none uses <see cref="FrameOverTimeConstant"/> or plain age.</summary>
        public AnimationCurve? FrameOverTime { get; set; }

        /// <summary>The lower curve of a range between two curves; none when the frame is a single curve.</summary>
        public AnimationCurve? FrameOverTimeMin { get; set; }

        public float FrameOverTimeConstant { get; set; }

        public float CycleCount { get; set; } = 1f;
    }
}
