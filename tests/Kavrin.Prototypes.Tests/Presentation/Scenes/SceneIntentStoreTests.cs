using Kavrin.Prototypes.Core.Application.Messages;
using Kavrin.Prototypes.Core.Presentation.Scenes;
using Xunit;

namespace Kavrin.Prototypes.Tests.Presentation.Scenes
{
    public sealed class SceneIntentStoreTests
    {
        private readonly SceneIntentStore store = new();

        [Fact]
        public void AnIntentIsReadOnce()
        {
            var intent = new FirstIntent();
            store.Set(intent);

            Assert.Same(intent, store.Get());
            Assert.Null(store.Get());
        }

        [Fact]
        public void ASecondSetBeforeAGetReplacesTheFirst()
        {
            var second = new SecondIntent();
            store.Set(new FirstIntent());
            store.Set(second);

            Assert.Same(second, store.Get());
        }

        [Fact]
        public void IntentsAreEqualExactlyWhenOfTheSameType()
        {
            Assert.Equal(new FirstIntent(), new FirstIntent());
            Assert.Equal(new FirstIntent().GetHashCode(), new FirstIntent().GetHashCode());
            Assert.NotEqual<SceneIntent>(new FirstIntent(), new SecondIntent());
            Assert.False(new FirstIntent().Equals(null));
        }

        [Fact]
        public void TheHomeSceneKeyCarriesTheScenesFolderAndExtension() =>
            Assert.Equal("Assets/Scenes/Home.scene", SceneLoader.KeyOf(SceneIds.home));

        private sealed record FirstIntent : SceneIntent;

        private sealed record SecondIntent : SceneIntent;
    }
}
