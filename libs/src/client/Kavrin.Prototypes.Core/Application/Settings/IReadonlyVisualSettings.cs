/*
 * Lets a reader see the visual settings without changing or saving them.
 */
namespace Kavrin.Prototypes.Core.Application.Settings
{
    public interface IReadonlyVisualSettings
    {
        bool ShowPlayerNames { get; }
    }
}
