/*
 * Lets a caller set the starting frame rate without knowing the class that applies it.
 */
namespace Kavrin.Prototypes.Core.Presentation.Framerate
{
    public interface IFramerateManager
    {
        void Initialize(int initialTargetFramerate);
    }
}
