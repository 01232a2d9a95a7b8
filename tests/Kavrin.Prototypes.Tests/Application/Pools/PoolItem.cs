/*
 * Gives the pool tests an empty component to pool.
 */
using Platform.Engine.Scenes;

namespace Kavrin.Prototypes.Tests.Application.Pools
{
    public sealed class PoolItem : Component
    {
    }
}
