/*
 * Creates the Android facade; PellamSdk finds this class by its full name, so renaming or moving
 * it breaks the lookup.
 */
namespace Tallowin.SDK.PellamWrapper.Platforms.Android
{
    public sealed class InstanceFactory : IInstanceFactory
    {
        public IPellamSdkFacade BuildPellamSdkFacade() => new PellamSdkFacade();
    }
}
