using System.Numerics;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Tests.Fixtures;
using Xunit;

namespace Platform.Tests.Scenes
{
    public sealed class TransformTests
    {
        [Fact]
        public void APlainTransformFollowsTheNearestPlacedAncestor()
        {
            using var ui = new UiScene();
            var panel = ui.Box("Panel", new Vector2(100f, -200f), new Vector2(300f, 300f));
            var emitter = new SceneObject("Emitter");
            var transform = emitter.AddComponent<Transform>();
            transform.LocalPosition = new Vector3(10f, 20f, 5f);
            emitter.SetParent(panel.SceneObject);
            var child = new SceneObject("Child");
            var childTransform = child.AddComponent<Transform>();
            child.SetParent(emitter);

            Assert.Equal(new Vector3(640f + 10f, 760f + 20f, 5f), transform.Position);

            childTransform.Position = new Vector3(0f, 0f, 0f);
            panel.AnchoredPosition = Vector2.Zero;

            Assert.Equal(new Vector3(-650f, -780f, -5f), childTransform.LocalPosition);
            Assert.Equal(new Vector3(540f + 10f - 650f, 960f + 20f - 780f, 0f), childTransform.Position);
        }

        [Fact]
        public void ARootTransformIsInWorldSpace()
        {
            using var ui = new UiScene();
            var transform = ui.Engine.Host.Scenes.CreateObject("Sound").AddComponent<Transform>();

            transform.Position = new Vector3(1f, 2f, 3f);

            Assert.Equal(new Vector3(1f, 2f, 3f), transform.LocalPosition);
            Assert.Null(transform.GetComponent<RectTransform>());
        }
    }
}
