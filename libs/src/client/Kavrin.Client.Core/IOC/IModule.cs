/*
 * Produces a module's BuiltRegistrations from the resolver passed to Build.
 */
namespace Kavrin.Client.Core.IOC
{
    public interface IModule
    {
        BuiltRegistrations Build(IResolver resolver);
    }
}
