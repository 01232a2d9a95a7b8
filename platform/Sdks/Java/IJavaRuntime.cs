namespace Platform.Sdks.Java
{
    /// <summary>
    /// The Java side of the bridge: the device's Java machine on a phone, a script in tests, none on the desktop.
    /// Values crossing it are null, bool, int, long, float, double, string, string arrays, references to Java
    /// objects (<see cref="JavaReference"/>) and, as arguments, <see cref="JavaProxy"/> objects. Every reference it
    /// hands out holds its object until <see cref="Release"/>. Java failures are raised as
    /// <see cref="JavaBridgeException"/>. Callable from any thread.
    /// </summary>
    public interface IJavaRuntime
    {
        JavaReference FindClass(string className);

        /// <summary>Makes an object with the class's constructor that takes the arguments.</summary>
        JavaReference New(string className, object?[] arguments);

        object? Call(JavaReference target, string method, object?[] arguments);

        object? CallStatic(JavaReference type, string method, object?[] arguments);

        object? GetStatic(JavaReference type, string field);

        void Release(JavaReference reference);
    }
}
