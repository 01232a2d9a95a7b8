using System;
using System.Collections.Generic;

namespace Platform.Engine.Animation
{
    /// <summary>
    /// Curves that play together, authored in code. Its length is its longest curve's; a looping clip wraps, any other
    /// holds its last pose.
    /// </summary>
    public sealed class AnimationClip
    {
        private readonly List<AnimationBinding> bindings = new();

        public AnimationClip(string name, bool loop = false)
        {
            Name = name ?? throw new ArgumentNullException(nameof(name));
            Loop = loop;
        }

        public string Name { get; }

        public bool Loop { get; }

        public float Length { get; private set; }

        public IReadOnlyList<AnimationBinding> Bindings => bindings;

        /// <summary>Adds a curve for the object at <paramref name="path"/> ("Child/Grandchild" below the animator; "" for its own).</summary>
        public AnimationClip Add(string path, AnimatedProperty property, AnimationCurve curve)
        {
            ArgumentNullException.ThrowIfNull(path);
            ArgumentNullException.ThrowIfNull(curve);
            bindings.Add(new AnimationBinding(path, property, curve));
            Length = Math.Max(Length, curve.Length);
            return this;
        }
    }
}
