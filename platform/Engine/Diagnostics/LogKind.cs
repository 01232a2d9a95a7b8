namespace Platform.Engine.Diagnostics
{
    /// <summary>The kind of a message written to the <see cref="EngineConsole"/>.</summary>
    public enum LogKind
    {
        Log,
        Warning,
        Error,
        Assert,
        Exception,
    }
}
