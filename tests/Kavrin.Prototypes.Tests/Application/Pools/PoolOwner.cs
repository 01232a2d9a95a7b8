/*
 * Adds nothing to KvObject; pool tests pass it as the disposer.
 */
using Kavrin.Core;

namespace Kavrin.Prototypes.Tests.Application.Pools
{
    public sealed class PoolOwner : KvObject
    {
    }
}
