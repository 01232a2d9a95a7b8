/*
 * Signals that a load finished but gave a null asset instead of a usable one.
 */
using Kavrin.Core.Exceptions;

namespace Kavrin.Prototypes.Core.Infrastructure.Assets
{
    public sealed class AssetLoadException : KvException
    {
        public AssetLoadException(string message)
            : base(message)
        {
        }
    }
}
