using System;

namespace Platform.Sdks.Java
{
    /// <summary>
    /// One reference to a Java object. Arguments are passed as the bridge carries them: a <see cref="JavaObject"/> as
    /// its reference, a <see cref="JavaProxy"/> as itself. A result asked for as <see cref="JavaObject"/> is a new
    /// reference of its own (none for a Java null) that its caller releases. Disposing releases the reference once.
    /// </summary>
    public class JavaObject : IDisposable
    {
        private readonly object gate = new();
        private JavaReference? reference;

        /// <summary>A new object of the class, made by its constructor that takes the arguments.</summary>
        public JavaObject(IJavaRuntime runtime, string className, params object?[] arguments)
            : this(runtime, runtime.New(className, Marshal(arguments)))
        {
        }

        private protected JavaObject(IJavaRuntime runtime, JavaReference reference)
        {
            Runtime = runtime;
            this.reference = reference;
        }

        public IJavaRuntime Runtime { get; }

        internal JavaReference Reference
        {
            get
            {
                lock (gate)
                {
                    return reference ?? throw new ObjectDisposedException(nameof(JavaObject), "The Java reference was released.");
                }
            }
        }

        /// <summary>Calls a method whose result is not wanted; an object it returns is released at once.</summary>
        public void Call(string method, params object?[] arguments) => Discard(Runtime.Call(Reference, method, Marshal(arguments)));

        /// <summary>The method's result as <typeparamref name="T"/>: bool, int, long, float, double, string or <see cref="JavaObject"/>.</summary>
        public T Call<T>(string method, params object?[] arguments) => Convert<T>(Runtime.Call(Reference, method, Marshal(arguments)), method);

        public void Dispose()
        {
            JavaReference? released;
            lock (gate)
            {
                released = reference;
                reference = null;
            }

            if (released is { } r)
            {
                Runtime.Release(r);
            }
        }

        private protected static object?[] Marshal(object?[]? arguments)
        {
            if (arguments == null)
            {
                return new object?[] { null };
            }

            var marshalled = new object?[arguments.Length];
            for (var i = 0; i < arguments.Length; i++)
            {
                marshalled[i] = arguments[i] switch
                {
                    JavaObject javaObject => javaObject.Reference,
                    null or bool or int or long or float or double or string or string[] or JavaProxy => arguments[i],
                    var other => throw new ArgumentException("The Java bridge cannot carry a " + other.GetType().Name + ".", nameof(arguments)),
                };
            }

            return marshalled;
        }

        private protected void Discard(object? result)
        {
            if (result is JavaReference reference)
            {
                Runtime.Release(reference);
            }
        }

        private protected T Convert<T>(object? result, string member)
        {
            if (typeof(T) == typeof(JavaObject))
            {
                return result switch
                {
                    null => default!,
                    JavaReference r => (T)(object)new JavaObject(Runtime, r),
                    _ => throw Mismatch<T>(result, member),
                };
            }

            return result switch
            {
                T value => value,
                null when default(T) == null => default!,
                _ => throw Mismatch<T>(result, member),
            };
        }

        private static JavaBridgeException Mismatch<T>(object? result, string member) =>
            new(member + " answered " + (result?.GetType().Name ?? "null") + ", not " + typeof(T).Name + ".");
    }
}
