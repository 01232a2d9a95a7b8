/*
 * Keeps the scripts of one Java class under exact, case-sensitive names, for ScriptedJavaRuntime
 * to answer New, CallStatic and GetStatic from. A test gets the class from the runtime's Class
 * method and chains Static, Field and Constructor; scripting a name again replaces the earlier
 * script. A member without a script fails only when it is used, not when the class is found.
 */
using System;
using System.Collections.Generic;

namespace Platform.Sdks.Java
{
    /// <summary>A class of a <see cref="ScriptedJavaRuntime"/>: its constructor, static methods and static fields.</summary>
    public sealed class ScriptedJavaClass
    {
        private readonly Dictionary<string, Func<object?[], object?>> statics = new(StringComparer.Ordinal);
        private readonly Dictionary<string, Func<object?>> fields = new(StringComparer.Ordinal);
        private Func<object?[], ScriptedJavaObject>? constructor;

        internal ScriptedJavaClass(string name) => Name = name;

        public string Name { get; }

        public ScriptedJavaClass Static(string method, Func<object?[], object?> body)
        {
            statics[method] = body ?? throw new ArgumentNullException(nameof(body));
            return this;
        }

        /// <summary>A static field, read anew at each access.</summary>
        public ScriptedJavaClass Field(string name, Func<object?> value)
        {
            fields[name] = value ?? throw new ArgumentNullException(nameof(value));
            return this;
        }

        /// <summary>
        /// The value is captured here, so each read gives this same one. A bare null literal binds
        /// to the Func overload and throws; cast it to object to script a null field.
        /// </summary>
        public ScriptedJavaClass Field(string name, object? value) => Field(name, () => value);

        public ScriptedJavaClass Constructor(Func<object?[], ScriptedJavaObject> body)
        {
            constructor = body ?? throw new ArgumentNullException(nameof(body));
            return this;
        }

        /// <summary>
        /// Only finds the body; the runtime looks it up under its lock and runs it after leaving
        /// the lock.
        /// </summary>
        internal Func<object?[], object?> StaticMethod(string method) =>
            statics.TryGetValue(method, out var body) ? body : throw new JavaBridgeException("java.lang.NoSuchMethodError: " + Name + "." + method);

        internal object? ReadField(string name) =>
            fields.TryGetValue(name, out var value) ? value() : throw new JavaBridgeException("java.lang.NoSuchFieldError: " + Name + "." + name);

        internal ScriptedJavaObject Construct(object?[] arguments) =>
            (constructor ?? throw new JavaBridgeException("java.lang.NoSuchMethodError: " + Name + ".<init>"))(arguments);
    }
}
