namespace Kavrin.Prototypes.Core.Application.UseCases
{
    public interface IPlayerRequestsAccountDeletion
    {
        /// <summary>Wipes the player's files and preferences, then asks for the full session reset that restarts the game.</summary>
        void Execute();
    }
}
