/*
 * Selects how AnimatorCondition compares an int parameter's current value with its own.
 */
namespace Platform.Engine.Animation
{
    public enum IntComparison
    {
        Equal,
        NotEqual,
        Greater,
        Less,
    }
}
