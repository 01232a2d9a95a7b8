using Kavrin.Core;

namespace Kavrin.Prototypes.Core.Application.Providers
{
    /// <summary>Whether this copy of the game keeps the player's progress and settings, for a screen to say so when it does not.</summary>
    public interface ISaveStatusProvider
    {
        /// <summary>False when the data folder cannot be written or another copy of the game holds it.</summary>
        bool KeepsProgress { get; }

        /// <summary>
        /// One line for the player, such as "Progress will not be kept: ..." or, while progress is kept but the
        /// settings are not, "Settings will not be kept: ..."; empty while both are kept. It changes when a record
        /// file read later turns out not to be kept in this run.
        /// </summary>
        IReadOnlyBindable<string> Notice { get; }
    }
}
