namespace Kavrin.Prototypes.Core.Application.Providers
{
    /// <summary>
    /// A stored record that knows which of its values cannot have been written by the game. A record file read into
    /// one with a fault is kept aside like an unreadable file, and the store starts from its default record.
    /// </summary>
    public interface IValidatedRecord
    {
        /// <summary>The first broken rule in words ("CurrentLevel is -5, below 0"), or null when the record is sound.</summary>
        string? FindFault();
    }
}
