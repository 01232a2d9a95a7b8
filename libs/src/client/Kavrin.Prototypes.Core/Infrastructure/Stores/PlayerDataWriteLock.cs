/*
 * Holds a one-way flag: after Lock, IsLocked stays true for this instance.
 */
namespace Kavrin.Prototypes.Core.Infrastructure.Stores
{
    public sealed class PlayerDataWriteLock : IPlayerDataWriteLock
    {
        public bool IsLocked { get; private set; }

        public void Lock() => IsLocked = true;
    }
}
