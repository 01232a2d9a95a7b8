/*
 * Checks how the adapter obtains the player's id: a stored one is used as it is, and a blank one
 * is replaced by a new id that is written back to the store. MemoryStore records the writes, so
 * the tests can tell a read from a save.
 */
using Kavrin.Lirn.Client.Infrastructure.Authentication;
using Kavrin.Prototypes.Core.Application.Player.Data;
using Xunit;

namespace Kavrin.Lirn.Tests.Infrastructure.Authentication
{
    public sealed class DefaultAuthAdapterTests
    {
        [Theory]
        [InlineData("")]
        [InlineData("   ")]
        public void AMissingIdIsMadeAndStoredOnce(string storedUid)
        {
            var store = new MemoryStore<PlayerData>(new PlayerData { Uid = storedUid, Name = "Kept" });

            var user = new DefaultAuthAdapter(store).CurrentUser;

            var written = Assert.Single(store.Writes);
            // The new id has the hyphenated lower-case form of a Guid.
            Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", user.Uid);
            Assert.Equal(user.Uid, written.Uid);
            // The write carries the whole player record, so the other fields must survive it.
            Assert.Equal("Kept", written.Name);
        }

        [Fact]
        public async System.Threading.Tasks.Task AStoredIdIsKeptAndNothingIsWritten()
        {
            // This id lacks the Guid form, which shows that a stored id is not checked for its
            // shape.
            var store = new MemoryStore<PlayerData>(new PlayerData { Uid = "3f2b" });

            var user = new DefaultAuthAdapter(store).CurrentUser;

            Assert.Equal("3f2b", user.Uid);
            Assert.Empty(store.Writes);
            Assert.False(user.IsRegistered);
            Assert.Same(user, user.ForceTokenRefreshOnNextRequest());
            Assert.Equal(string.Empty, await user.GetAuthToken());
        }
    }
}
