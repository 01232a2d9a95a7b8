using System;
using System.Linq;
using System.Reflection;
using Kavrin.Client.Core.IOC;
using Platform.Engine.Device;
using Platform.Engine.Hosting;

namespace Kavrin.Lirn.Client.Core
{
    /// <summary>Finds the running platform's module by name among the loaded assemblies.</summary>
    public static class PlatformInitializerRetriever
    {
        private const string AndroidAssemblyName = "Kavrin.Lirn.Client.Platforms.Android";
        private const string DesktopAssemblyName = "Kavrin.Lirn.Client.Platforms.Desktop";
        private const string InitialiserTypeSuffix = ".PlatformInitialiser";

        // The game ships a module for Android and one for the desktop, which also serves every other platform. This
        // machine always runs the desktop, so its program carries the desktop module alone and never loads Android's.
        private static string PlatformAssemblyName(RuntimePlatform platform) =>
            platform == RuntimePlatform.Android ? AndroidAssemblyName : DesktopAssemblyName;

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

        /// <summary>Fails when no loaded assembly carries the running platform's name.</summary>
        public static Assembly GetPlatformAssembly()
        {
            var name = PlatformAssemblyName(EngineHost.RequireCurrent().Application.Platform);
            return AppDomain.CurrentDomain.GetAssemblies().First(a => a.FullName!.StartsWith(name, StringComparison.Ordinal));
        }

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
