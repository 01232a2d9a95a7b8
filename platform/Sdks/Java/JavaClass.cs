namespace Platform.Sdks.Java
{
    /// <summary>A reference to a Java class, for its static methods and fields; disposing releases it.</summary>
    public sealed class JavaClass : JavaObject
    {
        public JavaClass(IJavaRuntime runtime, string className)
            : base(runtime, runtime.FindClass(className))
        {
            ClassName = className;
        }

        public string ClassName { get; }

        /// <summary>Calls a static whose result is not wanted; an object it returns is released at once.</summary>
        public void CallStatic(string method, params object?[] arguments) => Discard(Runtime.CallStatic(Reference, method, Marshal(arguments)));

        public T CallStatic<T>(string method, params object?[] arguments) => Convert<T>(Runtime.CallStatic(Reference, method, Marshal(arguments)), method);

        public T GetStatic<T>(string field) => Convert<T>(Runtime.GetStatic(Reference, field), field);
    }
}
