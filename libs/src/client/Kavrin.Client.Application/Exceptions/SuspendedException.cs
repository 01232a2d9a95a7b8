/*
 * Signals a suspended account by its type, with a fixed message.
 */
namespace Kavrin.Client.Application.Exceptions
{
    public class SuspendedException : KvApplicationException
    {
        public SuspendedException()
            : base("This account is suspended")
        {
        }
    }
}
