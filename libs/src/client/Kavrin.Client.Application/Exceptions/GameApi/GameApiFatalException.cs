/*
 * Groups fatal game API errors, so one handler also catches the derived types.
 */
namespace Kavrin.Client.Application.Exceptions.GameApi
{
    public class GameApiFatalException : KvApplicationException
    {
        public GameApiFatalException(string message)
            : base(message)
        {
        }
    }
}
