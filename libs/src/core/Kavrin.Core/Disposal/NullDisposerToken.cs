/*
 * Stands in where no registration was made; disposing it any number of times changes nothing.
 */
namespace Kavrin.Core
{
    public sealed class NullDisposerToken : IDisposerToken
    {
        public void Dispose()
        {
        }
    }
}
