/*
 * Creates a BuildConfig marked as a release build, which needs a current engine host.
 */
namespace Kavrin.Prototypes.Core.Infrastructure.Config
{
    public static class BuildConfigFactory
    {
        public static BuildConfig Create() => new(isReleaseBuild: true);
    }
}
