namespace Kavrin.Core.Logging
{
    /// <summary>How much an expected failure matters: a warning when nothing is lost, an error when something is.</summary>
    public enum FailureLevel
    {
        Warning,
        Error,
    }
}
