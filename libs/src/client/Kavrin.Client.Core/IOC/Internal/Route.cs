using System;
using System.Reflection;

namespace Kavrin.Client.Core.IOC.Internal
{
    /// <summary>
    /// Where a resolver found the answer for one requested type: a per-dependency creator, or an object a scope holds.
    /// Valid while the resolver's version is unchanged, since only registrations and scope changes move an answer.
    /// </summary>
    internal sealed class Route
    {
        private Type? injectedType;
        private MemberInfo[] markedMembers = Array.Empty<MemberInfo>();
        private bool exactType;

        public Route(Container.ResolverImpl owner, int version, Func<Type, object>? creator, object? held)
        {
            Owner = owner;
            Version = version;
            Creator = creator;
            Held = held;
            if (creator?.Target is not ClassActivator activator)
                return;
            Activator = activator;
            Expect(activator.Type, exactly: true);
        }

        /// <summary>The creator's activator when the creator is a class activator, to be called without the delegate.</summary>
        public ClassActivator? Activator { get; }

        public Container.ResolverImpl Owner { get; }

        public int Version { get; }

        public bool IsCurrent => Version == Owner.Version;

        public Func<Type, object>? Creator { get; }

        public object? Held { get; }

        /// <summary>How many objects the route has created the ordinary way; the second builds <see cref="Fused"/>.</summary>
        public int Creations { get; set; }

        public FusedConstruction? Fused { get; set; }

        /// <summary>A creator nearly always makes one class, and a class activator always does, so its injectable members are kept beside it.</summary>
        public MemberInfo[] MarkedMembersOf(object created)
        {
            if (exactType)
                return markedMembers;
            var type = created.GetType();
            if (type != injectedType)
                Expect(type, exactly: false);
            return markedMembers;
        }

        private void Expect(Type type, bool exactly)
        {
            markedMembers = InjectionTable.MarkedMembersOf(type);
            injectedType = type;
            exactType = exactly;
        }
    }
}
