/*
 * Pins what callers can rely on in the application's exceptions: the message text and the base
 * types that decide which catch block sees them. Messages are compared in full, so a change of
 * wording fails here. The handler test throws through a real catch clause in CaughtAsFatal, while
 * the family test checks assignability directly. The nested User supplies just enough of a
 * signed-in user to build one of the exceptions.
 */
using System;
using System.Threading.Tasks;
using Kavrin.Client.Application.Authentication;
using Kavrin.Client.Application.Authentication.Exceptions;
using Kavrin.Client.Application.Exceptions;
using Kavrin.Client.Application.Exceptions.GameApi;
using Xunit;

namespace Kavrin.Client.Tests.Application.Exceptions
{
    public class ApplicationExceptionTests
    {
        [Fact]
        public void MessagesCarryTheirArguments()
        {
            Assert.Equal("User cancelled sign into Google.", new SignInCancelledException(AuthProvider.Google).Message);
            // The constructor takes the reason first and the store second, but the message puts
            // the store first.
            Assert.Equal("Energy store: disk full", new StoreInitializationException("disk full", "Energy store").Message);
            // The type appears by its short name, Version, without the System namespace.
            Assert.Equal("Object [Version] is not yet stored.", new DataNotYetStoredException(typeof(Version)).Message);
            Assert.Equal("No authentication provider set up for Apple.", new UnregisteredProviderException(AuthProvider.Apple).Message);
            Assert.Equal("No authentication provider set up for x.y.", new UnregisteredProviderException("x.y").Message);
            // Only the second argument reaches the message; the first, Boom, does not show.
            Assert.Equal("GameApi threw exception: boom", new GenericGameApiException("Boom", "boom").Message);
            Assert.Equal("User u1 already signed in", new UserAlreadySignedInException(new User("u1")).Message);

            var ocupado = new OcupadoException("Pixel");
            Assert.Equal("This account is in use on another device: 'Pixel'", ocupado.Message);
            Assert.Equal("Pixel", ocupado.DeviceName);
        }

        [Theory]
        [InlineData(typeof(GameApiFatalException), true)]
        [InlineData(typeof(GameApiTimeoutException), true)]
        [InlineData(typeof(GameApiGeneralNetworkException), true)]
        [InlineData(typeof(GenericGameApiException), false)]
        public void FatalGameApiHandlerCatchesTimeoutAndNetworkButNotGeneric(Type type, bool caught)
        {
            // The generic exception is built with two strings, so it cannot go through the
            // one-string reflection call, which would find no matching constructor.
            Exception error = type == typeof(GenericGameApiException)
                ? new GenericGameApiException("T", "m")
                : (Exception)Activator.CreateInstance(type, "m")!;

            Assert.Equal(caught, CaughtAsFatal(error));
        }

        [Fact]
        public void OnlyTheUnregisteredProviderAndGenericGameApiErrorsStandOutsideTheApplicationFamily()
        {
            Assert.IsNotAssignableFrom<Kavrin.Core.Exceptions.KvException>(new UnregisteredProviderException(AuthProvider.None));
            // The two negative checks name different base types, so this line does not settle
            // whether the generic error is a KvException.
            Assert.IsNotAssignableFrom<KvApplicationException>(new GenericGameApiException("T", "m"));
            Assert.IsAssignableFrom<KvApplicationException>(new SignInCancelledException(AuthProvider.Apple));
            Assert.IsAssignableFrom<KvApplicationException>(new AppDisposedException());
        }

        /// <summary>
        /// Uses a catch clause instead of a type check, so the result is what a handler for
        /// GameApiFatalException would meet. The specific clause has to come before the general
        /// one.
        /// </summary>
        private static bool CaughtAsFatal(Exception error)
        {
            try
            {
                throw error;
            }
            catch (GameApiFatalException)
            {
                return true;
            }
            catch (Exception)
            {
                return false;
            }
        }

        private sealed class User : IAuthUser
        {
            public User(string uid) => Uid = uid;

            public string Uid { get; }

            public bool IsRegistered => false;

            public IAuthUser ForceTokenRefreshOnNextRequest() => this;

            public Task<string> GetAuthToken() => Task.FromResult(string.Empty);
        }
    }
}
