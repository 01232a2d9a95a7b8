/*
 * Lets callers start listening through an interface, with no result returned.
 */
namespace Kavrin.Prototypes.Core.Harness
{
    public interface IHarnessServerManager
    {
        void StartListening();
    }
}
