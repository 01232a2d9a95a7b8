/*
 * Checks how a plain Transform combines its local position with the nearest ancestor that has a
 * Transform, both when reading and when assigning the world position.
 */
using System.Numerics;
using Platform.Engine.Scenes;
using Platform.Tests.Fixtures;
using Xunit;

namespace Platform.Tests.Scenes
{
    public sealed class TransformTests
    {
        [Fact]
        public void APlainTransformAddsItsPositionToTheNearestPlacedAncestorAndFollowsIt()
        {
            using var ui = new UiScene();
            var rig = ui.Engine.Host.Scenes.CreateObject("Rig");
            var rigTransform = rig.AddComponent<Transform>();
            rigTransform.LocalPosition = new Vector3(100f, 50f, 0f);
            var holder = new SceneObject("Holder");
            // Holder has no Transform and is skipped, so the emitter adds to the rig: (100, 50, 0)
            // + (10, 20, 5) = (110, 70, 5).
            holder.SetParent(rig);
            var emitter = new SceneObject("Emitter");
            var transform = emitter.AddComponent<Transform>();
            transform.LocalPosition = new Vector3(10f, 20f, 5f);
            emitter.SetParent(holder);

            Assert.Equal(new Vector3(110f, 70f, 5f), transform.Position);

            transform.Position = Vector3.Zero;
            rigTransform.LocalPosition = new Vector3(1f, 1f, 1f);

            // Assigning a world position of zero stored the local offset (-100, -50, 0); moving
            // the rig afterwards leaves that offset alone and shifts only the world position.
            Assert.Equal(new Vector3(-100f, -50f, 0f), transform.LocalPosition);
            Assert.Equal(new Vector3(-99f, -49f, 1f), transform.Position);
        }
    }
}
