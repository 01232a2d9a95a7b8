namespace Platform.Engine.Animation
{
    /// <summary>A named state that plays a clip (or holds still without one) at a speed.</summary>
    public sealed class AnimatorState
    {
        internal AnimatorState(string name, AnimationClip? clip, float speed)
        {
            Name = name;
            Hash = Animator.StringToHash(name);
            Clip = clip;
            Speed = speed;
        }

        public string Name { get; }

        public int Hash { get; }

        public AnimationClip? Clip { get; }

        public float Speed { get; }
    }
}
