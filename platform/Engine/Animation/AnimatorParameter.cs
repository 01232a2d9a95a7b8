namespace Platform.Engine.Animation
{
    /// <summary>A declared parameter with its starting value (0 or 1 for bools and triggers).</summary>
    public readonly record struct AnimatorParameter(string Name, int Hash, AnimatorParameterKind Kind, int DefaultValue);
}
