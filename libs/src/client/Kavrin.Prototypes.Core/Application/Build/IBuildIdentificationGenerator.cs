/*
 * Supplies the build text that the splash screen shows.
 */
namespace Kavrin.Prototypes.Core.Application.Build
{
    public interface IBuildIdentificationGenerator
    {
        string GetBuildIdentifier();
    }
}
