/*
 * Builds a platform's facade when PellamSdk runs its first operation.
 */
namespace Tallowin.SDK.PellamWrapper
{
    public interface IInstanceFactory
    {
        IPellamSdkFacade BuildPellamSdkFacade();
    }
}
