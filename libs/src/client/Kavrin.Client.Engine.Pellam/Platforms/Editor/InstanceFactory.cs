/*
 * Creates the editor facade, which needs no settings or SDK object.
 */
namespace Tallowin.SDK.PellamWrapper.Platforms.Editor
{
    public sealed class InstanceFactory : IInstanceFactory
    {
        public IPellamSdkFacade BuildPellamSdkFacade() => new PellamSdkFacade();
    }
}
