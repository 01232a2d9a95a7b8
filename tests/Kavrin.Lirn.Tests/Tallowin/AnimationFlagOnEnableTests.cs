/*
 * Checks that AnimationFlagOnEnable sets a named animator flag when its object is activated and,
 * if told to, clears it on deactivation. Decorated sets up an inactive object, adds it to the
 * active scene and activates it, and the tests then read the flag from the animator.
 */
using System;
using Platform.Engine.Animation;
using Platform.Engine.Headless;
using Platform.Engine.Scenes;
using Tallowin;
using Xunit;

namespace Kavrin.Lirn.Tests.Tallowin
{
    public sealed class AnimationFlagOnEnableTests : IDisposable
    {
        private readonly HeadlessEngine engine = new();

        /// <summary>
        /// The values are read after on, off, on, off: with the reset the flag follows, without it
        /// the flag stays set.
        /// </summary>
        [Theory]
        [InlineData(true, new[] { true, false, true, false })]
        [InlineData(false, new[] { true, true, true, true })]
        public void FlagFollowsTheObjectsActivation(bool resetOnDisable, bool[] expected)
        {
            var (sceneObject, animator) = Decorated("Won", resetOnDisable);

            var seen = new bool[4];
            for (var i = 0; i < seen.Length; i++)
            {
                // Decorated has already activated the object, so the first pass changes nothing
                // and reads the flag set there.
                sceneObject.SetActive(i % 2 == 0);
                seen[i] = animator.GetBool("Won");
            }

            Assert.Equal(expected, seen);
        }

        [Fact]
        public void NamedParameterIsTheOneDriven()
        {
            var (_, animator) = Decorated("Shown", resetOnDisable: true);

            Assert.True(animator.GetBool("Shown"));
            // The controller declares both flags, so false here means "not set" and not "no such
            // parameter".
            Assert.False(animator.GetBool("Won"));
        }

        private (SceneObject, Animator) Decorated(string parameterName, bool resetOnDisable)
        {
            var sceneObject = new SceneObject("Result");
            // The object stays inactive until the component is configured; otherwise it would be
            // enabled before its parameter name and reset choice were set.
            sceneObject.SetActive(false);
            var animator = sceneObject.AddComponent<Animator>();
            animator.Controller = new AnimatorController().AddState("Idle").AddBool("Won").AddBool("Shown");
            var flag = sceneObject.AddComponent<AnimationFlagOnEnable>();
            flag.ParameterName = parameterName;
            flag.ResetOnDisable = resetOnDisable;
            engine.Host.Scenes.ActiveScene.AddRoot(sceneObject);
            sceneObject.SetActive(true);
            return (sceneObject, animator);
        }

        public void Dispose() => engine.Dispose();
    }
}
