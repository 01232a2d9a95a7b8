/*
 * Checks how scene objects combine their positions and how a sound source turns its position
 * relative to the listener into pan and attenuation. A Transform adds its local position to that
 * of the nearest ancestor that has one, and spatial sources use the resulting world position. Pan
 * and attenuation are read straight after Play, without a step, so they must be current by then.
 */
using System.Numerics;
using Platform.Engine.Audio;
using Platform.Engine.Headless;
using Platform.Engine.Scenes;
using Xunit;

namespace Platform.Tests.Audio
{
    public sealed class PositionalSoundTests
    {
        [Fact]
        public void AnObjectsPositionAddsToItsNearestPlacedAncestor()
        {
            using var engine = new HeadlessEngine();
            var parent = engine.Host.Scenes.CreateObject("Parent");
            parent.AddComponent<Transform>().LocalPosition = new Vector3(10f, 0f, 0f);
            // This object has no Transform, so the child must look past it to the parent: 10 + 1
            // gives x = 11.
            var middle = new SceneObject("Unplaced");
            middle.SetParent(parent);
            var child = new SceneObject("Child");
            var placed = child.AddComponent<Transform>();
            child.SetParent(middle);

            placed.LocalPosition = new Vector3(1f, 2f, 3f);
            Assert.Equal(new Vector3(11f, 2f, 3f), placed.Position);

            // Setting the world position solves for the local one: 0 - 10 gives x = -10.
            placed.Position = Vector3.Zero;
            Assert.Equal(new Vector3(-10f, 0f, 0f), placed.LocalPosition);
        }

        /// <summary>
        /// Pan is the sideways share of the distance: (30, 40) is 50 away, so 30/50 = 0.6, and a
        /// source at the listener gets 0. The attenuations fit a straight fade from 1 at distance 1
        /// to 0 at distance 500: 1 - 49/499 = 0.9018 and 1 - 99/499 = 0.8016.
        /// </summary>
        [Theory]
        [InlineData(0f, 0f, 0f, 1f)]
        [InlineData(30f, 40f, 0.6f, 0.9018f)]
        [InlineData(-100f, 0f, -1f, 0.8016f)]
        [InlineData(600f, 0f, 1f, 0f)]
        public void ASpatialSourceIsPannedBySideAndFadesWithDistanceFromTheListener(float x, float y, float pan, float attenuation)
        {
            using var engine = new HeadlessEngine();
            var ears = engine.Host.Scenes.CreateObject("Ears");
            // The listener's object is given no Transform here, so adding the listener must bring
            // one along.
            ears.AddComponent<AudioListener>().GetComponent<Transform>()!.Position = new Vector3(0f, 0f, 0f);
            var emitter = engine.Host.Scenes.CreateObject("Emitter");
            emitter.AddComponent<Transform>().Position = new Vector3(x, y, 0f);
            var source = emitter.AddComponent<AudioSource>();
            source.Clip = new AudioClip("Hum", System.Array.Empty<byte>(), ".wav", 5f);
            source.Spatial = true;

            source.Play();

            Assert.Equal(pan, source.Pan, 3);
            Assert.Equal(attenuation, source.Attenuation, 3);
        }

        [Fact]
        public void AFlatSourceIgnoresWhereItIs()
        {
            using var engine = new HeadlessEngine();
            var emitter = engine.Host.Scenes.CreateObject("Emitter");
            emitter.AddComponent<Transform>().Position = new Vector3(-400f, 0f, 0f);
            var source = emitter.AddComponent<AudioSource>();
            source.Clip = new AudioClip("Click", System.Array.Empty<byte>(), ".wav", 1f);

            source.Play();

            // Spatial was not set, so x = -400 has no effect: the sound stays centred at full
            // level.
            Assert.Equal((0f, 1f), (source.Pan, source.Attenuation));
        }
    }
}
