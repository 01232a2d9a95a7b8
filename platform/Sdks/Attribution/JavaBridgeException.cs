using System;

namespace Platform.Sdks.Attribution
{
    /// <summary>An error raised across the native bridge of an SDK, carrying the native side's message.</summary>
    public sealed class JavaBridgeException : Exception
    {
        public JavaBridgeException(string message, Exception? inner = null)
            : base(message, inner)
        {
        }
    }
}
