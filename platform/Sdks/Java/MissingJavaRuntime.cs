/*
 * Answers for JavaBridge.Current when the calling thread has no host, or its host has no runtime
 * installed. One shared instance without state serves all such callers, and its FindClass and New
 * throw, so no JavaObject can be built on it.
 */
namespace Platform.Sdks.Java
{
    /// <summary>The bridge of a platform without Java: every call fails.</summary>
    internal sealed class MissingJavaRuntime : IJavaRuntime
    {
        public static readonly MissingJavaRuntime Instance = new();

        private MissingJavaRuntime()
        {
        }

        public JavaReference FindClass(string className) => throw Missing();

        public JavaReference New(string className, object?[] arguments) => throw Missing();

        public object? Call(JavaReference target, string method, object?[] arguments) => throw Missing();

        public object? CallStatic(JavaReference type, string method, object?[] arguments) => throw Missing();

        public object? GetStatic(JavaReference type, string field) => throw Missing();

        /// <summary>
        /// No reference is ever handed out here, so there is nothing to release.
        /// </summary>
        public void Release(JavaReference reference) => throw Missing();

        private static JavaBridgeException Missing() => new("This platform has no Java runtime.");
    }
}
