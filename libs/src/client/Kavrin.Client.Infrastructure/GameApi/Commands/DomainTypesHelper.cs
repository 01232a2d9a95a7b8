/*
 * Finds the exception classes that GameApiCommand may rebuild from a failed answer. The first read
 * of the property scans the loaded assemblies by name, gathers their loadable types and keeps the
 * subclasses of KvGameApiException; later reads return the same array.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using System.Text.RegularExpressions;
using Kavrin.Cloud.GameApi.Application.Shared.Exceptions;

namespace Kavrin.Client.Infrastructure.GameApi.Commands
{
    /// <summary>The server's exception classes that a failed answer may name, from the maker's shared libraries.</summary>
    public static class DomainTypesHelper
    {
        /// <summary>
        /// Case-sensitive and anchored at the start: Kavrin.Cloud.GameApi.Application.Shared
        /// matches, Kavrin.Client.Core does not.
        /// </summary>
        private static readonly Regex SharedModuleName = new("^Kavrin.*Shared.*");
        private static readonly Lazy<IReadOnlyCollection<Type>> sharedTypes = new(FindSharedTypes);

        /// <summary>Worked out from the modules loaded at first use, then kept.</summary>
        public static IReadOnlyCollection<Type> GetKvGameApiExceptionSharedTypes => sharedTypes.Value;

        /// <summary>
        /// An assembly loaded after the first read is not searched, so its exceptions reach callers
        /// as GenericGameApiException. IsSubclassOf leaves out KvGameApiException itself.
        /// </summary>
        private static IReadOnlyCollection<Type> FindSharedTypes() =>
            AppDomain.CurrentDomain.GetAssemblies()
                .Where(assembly => SharedModuleName.IsMatch(assembly.GetName().Name ?? string.Empty))
                .SelectMany(LoadableTypes)
                .Where(type => type.IsSubclassOf(typeof(KvGameApiException)))
                .ToArray();

        private static IEnumerable<Type> LoadableTypes(Assembly assembly)
        {
            try
            {
                return assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                // Types holds a null for each class that failed to load; the rest stay usable, so
                // one missing dependency does not empty the list.
                return e.Types.Where(type => type != null)!;
            }
        }
    }
}
