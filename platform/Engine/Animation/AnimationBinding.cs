namespace Platform.Engine.Animation
{
    /// <summary>One curve of a clip: the object at <see cref="Path"/> below the animator ("" is its own), and what it writes.</summary>
    public readonly record struct AnimationBinding(string Path, AnimatedProperty Property, AnimationCurve Curve);
}
