using System;
using System.Linq;
using System.Reflection;
using Kavrin.Client.Core.IOC;

namespace Kavrin.Lirn.Client.Core
{
    /// <summary>Finds this build's platform module by name among the loaded assemblies.</summary>
    public static class PlatformInitializerRetriever
    {
        private const string PlatformAssemblyName = "Kavrin.Lirn.Client.Platforms.Desktop";
        private const string InitialiserTypeSuffix = ".PlatformInitialiser";

        public static IPlatformInitialiser Retrieve()
        {
            var assembly = GetPlatformAssembly();
            var type = GetPlatformInitializerType(assembly);
            try
            {
                return (IPlatformInitialiser)Activator.CreateInstance(type)!;
            }
            catch (Exception e)
            {
                throw new PlatformInitialiserNotInstantiableException(type.FullName ?? string.Empty, assembly.FullName!, e);
            }
        }

        /// <summary>Fails when no loaded assembly carries the platform's name.</summary>
        public static Assembly GetPlatformAssembly() =>
            AppDomain.CurrentDomain.GetAssemblies().First(a => a.FullName!.StartsWith(PlatformAssemblyName, StringComparison.Ordinal));

        public static Type GetPlatformInitializerType(Assembly assembly)
        {
            try
            {
                return assembly.GetType(assembly.GetName().Name + InitialiserTypeSuffix, throwOnError: true)!;
            }
            catch (Exception e)
            {
                throw new PlatformInitialiserNotFoundException(assembly.FullName!, e);
            }
        }
    }
}
