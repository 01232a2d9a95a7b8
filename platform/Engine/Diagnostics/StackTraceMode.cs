namespace Platform.Engine.Diagnostics
{
    /// <summary>How much of the caller's stack a console message of one kind carries.</summary>
    public enum StackTraceMode
    {
        None,
        Full,
    }
}
