/*
 * Marks a general network failure, which handlers of GameApiFatalException also catch.
 */
namespace Kavrin.Client.Application.Exceptions.GameApi
{
    public class GameApiGeneralNetworkException : GameApiFatalException
    {
        public GameApiGeneralNetworkException(string message)
            : base(message)
        {
        }
    }
}
