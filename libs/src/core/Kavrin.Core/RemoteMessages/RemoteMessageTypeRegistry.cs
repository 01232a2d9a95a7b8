using System;
using System.Collections.Generic;
using System.Reflection;

namespace Kavrin.Core.RemoteMessages
{
    /// <summary>
    /// Maps wire codes to message types and back. The constructor scans the loaded assemblies of one game project
    /// once; assemblies loaded later are not seen unless <see cref="Scan"/> runs again or types are added by hand.
    /// </summary>
    public sealed class RemoteMessageTypeRegistry : IRemoteMessageTypeRegistry
    {
        private readonly string gameProjectPrefix;
        private readonly Dictionary<uint, Type> c2t = new Dictionary<uint, Type>();
        private readonly Dictionary<Type, uint> t2c = new Dictionary<Type, uint>();

        public RemoteMessageTypeRegistry(string gameProjectPrefix)
        {
            this.gameProjectPrefix = gameProjectPrefix;
            Scan(true);
        }

        public Type this[uint code] =>
            c2t.TryGetValue(code, out var type) ? type : throw RemoteMessageRegistrationException.CreateForMissingCode(code);

        public uint this[Type type] =>
            t2c.TryGetValue(type, out var code) ? code : throw RemoteMessageRegistrationException.CreateForMissingType(type);

        public void Scan(bool clear)
        {
            if (clear)
            {
                c2t.Clear();
                t2c.Clear();
            }

            var assemblyPrefix = "Kavrin." + gameProjectPrefix;
            foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            {
                if (assembly.FullName?.StartsWith(assemblyPrefix, StringComparison.Ordinal) != true)
                    continue;

                foreach (var type in assembly.GetTypes())
                {
                    var attribute = type.GetCustomAttribute<RemoteMessageAttribute>(inherit: false);
                    if (attribute != null)
                        Add(attribute.Code, type);
                }
            }
        }

        public void Add<T>(uint code) => Add(code, typeof(T));

        public void Add(uint code, Type type)
        {
            // Both maps are checked first, so a refused pair leaves neither map half-updated.
            if (c2t.TryGetValue(code, out var registered))
                throw new ArgumentException($"Code {code} is already registered for {registered.FullName}.", nameof(code));
            if (t2c.TryGetValue(type, out var registeredCode))
                throw new ArgumentException($"Type {type.FullName} is already registered with code {registeredCode}.", nameof(type));

            c2t.Add(code, type);
            t2c.Add(type, code);
        }
    }
}
