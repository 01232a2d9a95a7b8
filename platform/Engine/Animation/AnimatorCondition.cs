namespace Platform.Engine.Animation
{
    /// <summary>One test of a transition on a parameter: a set trigger, a bool's value, or an int against a value.</summary>
    public readonly record struct AnimatorCondition(int ParameterHash, AnimatorParameterKind Kind, IntComparison Comparison, int Value)
    {
        internal bool Holds(int current) => Kind switch
        {
            AnimatorParameterKind.Int => Comparison switch
            {
                IntComparison.Equal => current == Value,
                IntComparison.NotEqual => current != Value,
                IntComparison.Greater => current > Value,
                _ => current < Value,
            },
            _ => current == Value,
        };
    }
}
