/*
 * Covers the startup messages as values, meaning their equality, hash codes and text form, and
 * then their delivery by type over a MessageBus. Other code can compare or log these messages
 * without keeping the original instance.
 */
using System.Collections.Generic;
using Kavrin.Core;
using Kavrin.Core.Messaging;
using Kavrin.Prototypes.Core.Application.Messages;
using Xunit;

namespace Kavrin.Prototypes.Tests.Application.Messages
{
    public class StartupMessagesTests
    {
        [Fact]
        public void EnteringSceneIsEqualByItsSceneIdOnly()
        {
            // SceneIds.home carries the text "Home", and the comparison is case-sensitive, so
            // "home" names a different scene.
            Assert.Equal(new EnteringScene(SceneIds.home), new EnteringScene("Home"));
            Assert.Equal(new EnteringScene(SceneIds.home).GetHashCode(), new EnteringScene("Home").GetHashCode());
            Assert.NotEqual(new EnteringScene(SceneIds.home), new EnteringScene(SceneIds.game));
            Assert.NotEqual(new EnteringScene("home"), new EnteringScene("Home"));
        }

        [Fact]
        public void MessagesWithoutFieldsAreEqualOnlyToTheirOwnType()
        {
            Assert.Equal(new StartupCompleted(), new StartupCompleted());
            // Neither message has a field that could differ, so the type alone decides.
            Assert.False(new StartupCompleted().Equals(new SessionObjectsInitialized()));
            Assert.False(new RestartAppForStartupError().Equals(new StartupCompleted()));
        }

        [Fact]
        public void TextFormNamesTheTypeAndItsMembers()
        {
            Assert.Equal("EnteringScene { SceneId = Home }", new EnteringScene(SceneIds.home).ToString());
            Assert.Equal("StartupCompleted { }", new StartupCompleted().ToString());
        }

        [Fact]
        public void DeliveryFollowsTheExactTypeOnly()
        {
            var bus = new MessageBus();
            var disposer = new Disposer();
            var entered = new List<EnteringScene>();
            bus.SubscribeTo<EnteringScene>(entered.Add, disposer);

            // This message has no matching subscriber and must not reach the list, which should
            // hold only the splash entry, compared by value.
            bus.Broadcast(new StartupCompleted());
            bus.Broadcast(new EnteringScene(SceneIds.splash));

            Assert.Equal(new[] { new EnteringScene("Splash") }, entered);
        }
    }
}
