/*
 * Lets a reader ask whether this is a release build.
 */
namespace Kavrin.Prototypes.Core.Infrastructure.Config
{
    public interface IBuildConfig
    {
        bool IsReleaseBuild { get; }
    }
}
