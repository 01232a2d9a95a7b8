namespace Kavrin.Prototypes.Core.Infrastructure.Stores
{
    /// <summary>
    /// Closed when the player's data is wiped, so that no store of the old container writes a record of the old
    /// player back before the restart. One per container: the restarted container brings a new, open one.
    /// </summary>
    public interface IPlayerDataWriteLock
    {
        bool IsLocked { get; }

        void Lock();
    }
}
