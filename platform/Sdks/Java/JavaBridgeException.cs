using System;

namespace Platform.Sdks.Java
{
    /// <summary>An error raised across the Java bridge, carrying the Java side's message.</summary>
    public sealed class JavaBridgeException : Exception
    {
        public JavaBridgeException(string message, Exception? inner = null)
            : base(message, inner)
        {
        }
    }
}
