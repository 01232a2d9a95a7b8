using System;
using System.Collections.Generic;

namespace Platform.Sdks.Java
{
    /// <summary>An object of a <see cref="ScriptedJavaRuntime"/>: its class name, a boxed value if it wraps one, and its scripted methods.</summary>
    public sealed class ScriptedJavaObject
    {
        private readonly Dictionary<string, Func<object?[], object?>> methods = new(StringComparer.Ordinal);

        public ScriptedJavaObject(string className, object? value = null)
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(className);
            ClassName = className;
            Value = value;
        }

        public string ClassName { get; }

        /// <summary>The primitive a box such as java.lang.Boolean holds; none for other objects.</summary>
        public object? Value { get; }

        /// <summary>Scripts a method: the body gets the arguments and gives the result (a <see cref="ScriptedJavaObject"/> for an object).</summary>
        public ScriptedJavaObject On(string method, Func<object?[], object?> body)
        {
            methods[method] = body ?? throw new ArgumentNullException(nameof(body));
            return this;
        }

        public override string ToString() => Value == null ? ClassName : ClassName + " " + Value;

        internal Func<object?[], object?> Method(string method) =>
            methods.TryGetValue(method, out var body) ? body : throw new JavaBridgeException("java.lang.NoSuchMethodError: " + ClassName + "." + method);
    }
}
