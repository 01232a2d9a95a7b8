/*
 * Reports that a user is already signed in and carries that user, so the catcher can go on with
 * it.
 */
using Kavrin.Client.Application.Exceptions;

namespace Kavrin.Client.Application.Authentication.Exceptions
{
    public class UserAlreadySignedInException : KvApplicationException
    {
        public UserAlreadySignedInException(IAuthUser authUser)
            : base("User " + authUser.Uid + " already signed in")
        {
            AuthUser = authUser;
        }

        public IAuthUser AuthUser { get; }
    }
}
