/*
 * Supplies components whose marked fields differ in visibility and in the class that declares
 * them, so that the tests can tell which ones injection fills. ServiceUser also writes its
 * lifecycle steps to Calls.
 */
using System.Collections.Generic;
using Kavrin.Client.Engine.Core;
using Kavrin.Client.Tests.Fixtures;
using Kavrin.Core.Container;
using Platform.Engine.Scenes;

namespace Kavrin.Client.Tests.Engine.Fixtures
{
    // Small scene components shared by the component tests.
    public sealed class Marker : Component
    {
    }

    public class ServiceUser : InjectableComponent
    {
        /// <summary>
        /// Marked like the others, yet expected to stay null, because injection passes over public
        /// fields.
        /// </summary>
        [Injected]
        public IClock? PublicClock;

        [Injected]
        protected Marker? ProtectedMarker;

        [Injected]
        private IClock? clock;

        public IClock? Clock => clock;

        public Marker? Marker => ProtectedMarker;

        public IClock? ClockSeenOnAwake { get; private set; }

        public List<string> Calls { get; } = new();

        protected override void OnAwake()
        {
            // Copied here to prove that the private field was filled before OnAwake ran.
            ClockSeenOnAwake = clock;
            Calls.Add("awake");
            Add(() => Calls.Add("action added on awake"));
        }

        protected override void WillDestroyBehaviour() => Calls.Add("will destroy");
    }

    /// <summary>
    /// Adds a second class level: clock is private to the base and a is private here, so injection
    /// has to look at both levels.
    /// </summary>
    public sealed class DerivedServiceUser : ServiceUser
    {
        [Injected]
        private IA? a;

        public IA? A => a;
    }

    public sealed class PlainDisposableComponent : DisposableComponent
    {
    }
}
