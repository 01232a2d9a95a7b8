/*
 * Checks how an InjectableComponent fills its marked fields as it wakes. Services come from the
 * resolver, while component fields are looked up among the siblings first and then elsewhere in
 * the scene. A field that can't be filled is logged and left null, and the wake-up carries on to
 * OnAwake.
 */
using System;
using System.Linq;
using Kavrin.Client.Core.IOC;
using Kavrin.Client.Tests.Engine.Fixtures;
using Kavrin.Client.Tests.Fixtures;
using Platform.Engine.Scenes;
using Xunit;

namespace Kavrin.Client.Tests.Engine
{
    public sealed class InjectableComponentTests : ComponentTestsBase
    {
        /// <summary>
        /// A single instance is needed because a test compares the injected clock with the one the
        /// resolver returns, using Same.
        /// </summary>
        public InjectableComponentTests() => Register(m => m.Type<Clock>().As<IClock>().SingleInstance());

        [Fact]
        public void WakeUpFillsNonPublicMarkedFieldsBeforeOnAwakeAndLeavesPublicOnesUnset()
        {
            var user = Wake<ServiceUser>(new SceneObject("user"));

            Assert.Same(Resolver.Get<IClock>(), user.Clock);
            Assert.Same(user.Clock, user.ClockSeenOnAwake);
            Assert.Null(user.PublicClock);
        }

        [Fact]
        public void AComponentFieldTakesASiblingBeforeAComponentElsewhere()
        {
            var elsewhere = new SceneObject("elsewhere");
            elsewhere.AddComponent<Marker>();
            // The other marker is already in the scene when the user wakes, so a search that
            // ignored siblings could find it.
            Engine.Host.Scenes.ActiveScene.AddRoot(elsewhere);
            var host = new SceneObject("host");
            var sibling = host.AddComponent<Marker>();

            var user = Wake<ServiceUser>(host);

            Assert.Same(sibling, user.Marker);
        }

        [Fact]
        public void AComponentFieldFallsBackToAnInactiveObjectElsewhere()
        {
            var inactive = new SceneObject("inactive");
            // With no sibling marker on the host, this inactive one is the sole candidate, so the
            // search must include inactive objects.
            inactive.SetActive(false);
            var marker = inactive.AddComponent<Marker>();
            Engine.Host.Scenes.ActiveScene.AddRoot(inactive);

            var user = Wake<ServiceUser>(new SceneObject("host"));

            Assert.Same(marker, user.Marker);
        }

        [Fact]
        public void AFieldThatCannotBeFilledIsLoggedNamingFieldAndComponentAndWakeUpGoesOn()
        {
            var user = Wake<DerivedServiceUser>(new SceneObject("user"));

            Assert.Null(user.A);
            Assert.NotNull(user.Clock);
            Assert.Contains("awake", user.Calls);
            // The filter is needed because the scene holds no Marker, so ProtectedMarker fails and
            // is logged as well.
            var logged = Assert.Single(Log.Exceptions, e => e.Message.Contains("[a]"));
            Assert.Equal("Unable to inject field [a] of type [Kavrin.Client.Tests.Fixtures.IA] into component [DerivedServiceUser]", logged.Message);
            Assert.IsType<ServiceResolutionException>(logged.Exception);
        }

        [Fact]
        public void WokenBeforeTheResolverIsInstalledEachServiceFieldIsLoggedOnce()
        {
            // Takes away the resolver that the base class installed, so the clock can't be found
            // although it is registered.
            SL.Reset();

            var user = Wake<DerivedServiceUser>(new SceneObject("user"));

            // Cuts each message at the first closing bracket, which leaves the text up to the
            // field name. Ordinal order puts the capital P before a and c. The private fields
            // appear once, at the level that declares them, and PublicClock does not appear.
            var fields = Log.Exceptions.Select(e => e.Message.Split(']')[0]).OrderBy(f => f, StringComparer.Ordinal);
            // The protected field is seen at both levels of the class.
            Assert.Equal(new[] { "Unable to inject field [ProtectedMarker", "Unable to inject field [ProtectedMarker", "Unable to inject field [a", "Unable to inject field [clock" }, fields);
            Assert.Null(user.Clock);
            Assert.Contains("awake", user.Calls);
        }
    }
}
