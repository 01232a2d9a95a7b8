using System;
using System.Collections.Concurrent;
using System.Linq;
using System.Reflection;
using Kavrin.Core.Container;

namespace Kavrin.Client.Core.IOC.Internal
{
    /// <summary>The marked members of each class, found once; most classes have none.</summary>
    internal static class InjectionTable
    {
        private const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

        // Concurrent because test runners and other hosts may build objects on several threads.
        private static readonly ConcurrentDictionary<Type, MemberInfo[]> markedMembers = new();

        private static readonly Func<Type, MemberInfo[]> find = FindMarkedMembers;

        public static MemberInfo[] MarkedMembersOf(Type type) => markedMembers.GetOrAdd(type, find);

        private static MemberInfo[] FindMarkedMembers(Type type) =>
            type.GetMembers(InstanceMembers).Where(m => m.IsDefined(typeof(InjectedAttribute), true)).ToArray();
    }
}
