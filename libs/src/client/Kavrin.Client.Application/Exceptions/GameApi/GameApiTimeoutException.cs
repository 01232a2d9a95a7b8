/*
 * Marks a timeout, which handlers of GameApiFatalException also catch.
 */
namespace Kavrin.Client.Application.Exceptions.GameApi
{
    public class GameApiTimeoutException : GameApiFatalException
    {
        public GameApiTimeoutException(string message)
            : base(message)
        {
        }
    }
}
