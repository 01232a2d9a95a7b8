/*
 * Stops the start of a game whose client release number is below the forced release.
 */
namespace Kavrin.Client.Application.Exceptions
{
    public class ForcedUpdateRequiredException : KvApplicationException
    {
        public ForcedUpdateRequiredException()
            : base("Unable to start game as Client Release number is lower than Forced Release number.")
        {
        }
    }
}
