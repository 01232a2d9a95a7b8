/*
 * Tells the caller that the game API discarded its command, under a separate type.
 */
namespace Kavrin.Client.Application.Exceptions.GameApi
{
    public class GameApiCmdDiscardedException : KvApplicationException
    {
        public GameApiCmdDiscardedException()
            : base("The GameApiCmd was discarded by the GameApi.")
        {
        }
    }
}
