/*
 * Accepts one or more modules per call for registration.
 */
namespace Kavrin.Client.Core.IOC
{
    public interface IContainerRegistrator
    {
        void Register(params IModule[] modulesToRegister);
    }
}
