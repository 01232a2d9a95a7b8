using System;

namespace Platform.Sdks.Java
{
    /// <summary>
    /// A C# object that stands for an implementation of a Java interface: passed as an argument, the Java side calls
    /// it through <see cref="Invoke"/>, by the interface method's name, on a thread of its own choosing.
    /// </summary>
    public abstract class JavaProxy
    {
        protected JavaProxy(string interfaceName)
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(interfaceName);
            InterfaceName = interfaceName;
        }

        public string InterfaceName { get; }

        /// <summary>One call of the interface's method; the arguments are as the bridge carries them.</summary>
        public abstract object? Invoke(string methodName, object?[] arguments);
    }
}
