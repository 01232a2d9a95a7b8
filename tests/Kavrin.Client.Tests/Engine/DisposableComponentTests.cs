/*
 * Checks what a disposable component does when its scene object is destroyed. The test destroys
 * the object, steps the engine once, and then compares the calls that were recorded along the way.
 */
using System;
using System.Collections.Generic;
using Kavrin.Client.Tests.Engine.Fixtures;
using Kavrin.Client.Tests.Fixtures;
using Platform.Engine.Scenes;
using Xunit;

namespace Kavrin.Client.Tests.Engine
{
    public sealed class DisposableComponentTests : ComponentTestsBase
    {
        public DisposableComponentTests() => Register(m => m.Type<Clock>().As<IClock>());

        [Fact]
        public void DestroyRunsWillDestroyThenTheActionsAddedOnAwakeThenTheDisposingNotice()
        {
            var sceneObject = new SceneObject("user");
            var user = sceneObject.AddComponent<ServiceUser>();
            Engine.Host.Scenes.ActiveScene.AddRoot(sceneObject);
            // This handler is expected after WillDestroyBehaviour but before the action that
            // ServiceUser added in OnAwake.
            user.Disposing += () => user.Calls.Add("disposing");
            Assert.False(user.IsDisposed);

            Engine.Host.Scenes.Destroy(sceneObject);
            // The checks wait for one engine step, so they hold whether the destroy acts at once
            // or during the step.
            Engine.Step();

            Assert.Equal(new[] { "awake", "will destroy", "disposing", "action added on awake" }, user.Calls);
            Assert.True(user.IsDisposed);
        }

        [Fact]
        public void ActionsAddedBeforeWakeUpRunOnDestroyAndRemovedOnesDoNot()
        {
            var calls = new List<string>();
            var sceneObject = new SceneObject("plain");
            var component = sceneObject.AddComponent<PlainDisposableComponent>();
            // Kept in a variable because Remove has to be given a delegate equal to the one added,
            // and a second lambda with the same body need not be.
            Action removed = () => calls.Add("removed");
            component.Add(() => calls.Add("kept"));
            component.Add(removed);
            component.Remove(removed);
            Engine.Host.Scenes.ActiveScene.AddRoot(sceneObject);

            Engine.Host.Scenes.Destroy(sceneObject);
            Engine.Step();

            Assert.Equal(new[] { "kept" }, calls);
        }
    }
}
