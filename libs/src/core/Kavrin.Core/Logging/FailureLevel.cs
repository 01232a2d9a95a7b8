namespace Kavrin.Core.Logging
{
    /// <summary>How much an expected failure matters: a warning for a case the game is built to meet, an error when it loses what it would keep.</summary>
    public enum FailureLevel
    {
        Warning,
        Error,
    }
}
