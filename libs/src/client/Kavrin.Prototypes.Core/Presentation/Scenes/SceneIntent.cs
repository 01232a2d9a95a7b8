using System;

namespace Kavrin.Prototypes.Core.Presentation.Scenes
{
    /// <summary>What one scene hands to the next. Intents of the same run-time type are equal.</summary>
    public abstract record SceneIntent
    {
        public virtual bool Equals(SceneIntent? other) => ReferenceEquals(this, other) || (other is not null && other.GetType() == GetType());

        public override int GetHashCode() => GetType().GetHashCode();
    }
}
