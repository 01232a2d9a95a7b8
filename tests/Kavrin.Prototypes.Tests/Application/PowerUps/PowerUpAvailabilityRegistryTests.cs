/*
 * Tests what PowerUpAvailabilityRegistry answers for an id and when it announces a change. Each
 * Rule wraps a flag that the tests flip, and every announced id is added to changes. The registry
 * depends on owner while the recorder has its own disposer, so a test can end the registry and
 * still be listening.
 */
using System.Collections.Generic;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Application.PowerUps;
using Xunit;

namespace Kavrin.Prototypes.Tests.Application.PowerUps
{
    public sealed class PowerUpAvailabilityRegistryTests : System.IDisposable
    {
        private static readonly PowerUpId Bomb = new("bomb");
        private static readonly PowerUpId Shuffle = new("shuffle");

        private readonly Owner owner = new();
        private readonly PowerUpAvailabilityRegistry registry;
        private readonly List<PowerUpId> changes = new();
        private readonly Disposer listener = new();

        public PowerUpAvailabilityRegistryTests()
        {
            registry = new PowerUpAvailabilityRegistry(owner);
            // The recorder is attached before any rule, so the announcement made on registration
            // is caught too.
            registry.AvailabilityChanged.Add(listener, changes.Add);
        }

        public void Dispose()
        {
            listener.Dispose();
            owner.Dispose();
        }

        [Fact]
        public void AnIdWithoutARuleIsAvailable() => Assert.True(registry.IsAvailable(Bomb));

        [Fact]
        public void ARuleIsReadAndAnnouncedAtOnceAndOnEveryChange()
        {
            var bomb = new Rule(Bomb, false);

            registry.RegisterRule(bomb);
            Assert.False(registry.IsAvailable(Bomb));
            Assert.True(registry.IsAvailable(Shuffle));

            bomb.Value.Value = true;
            // Setting the same value again announces nothing, so the two entries are the
            // registration and the one real change.
            bomb.Value.Value = true;

            Assert.True(registry.IsAvailable(Bomb));
            Assert.Equal(new[] { Bomb, Bomb }, changes);
        }

        [Fact]
        public void AReplacedRuleNoLongerDecidesButStillAnnouncesItsIdUntilDisposal()
        {
            var first = new Rule(Bomb, true);
            var second = new Rule(Bomb, false);
            registry.RegisterRule(first);
            registry.RegisterRule(second);

            // Two registrations and two flips of the replaced rule make four announcements, yet
            // the second rule's false remains the answer.
            first.Value.Value = false;
            first.Value.Value = true;
            Assert.False(registry.IsAvailable(Bomb));
            Assert.Equal(new[] { Bomb, Bomb, Bomb, Bomb }, changes);

            // Disposal cuts off both rules, so the flips below leave the count at four. Dispose
            // runs on the owner again after the test and has to tolerate that.
            owner.Dispose();
            first.Value.Value = false;
            second.Value.Value = true;
            Assert.Equal(4, changes.Count);
        }

        private sealed class Owner : KvObject
        {
        }

        private sealed class Rule : IPowerUpAvailabilityRule
        {
            public Rule(PowerUpId id, bool available)
            {
                PowerUpId = id;
                Value = new Bindable<bool>(available);
            }

            public PowerUpId PowerUpId { get; }

            public Bindable<bool> Value { get; }

            /// <summary>
            /// This is the same object as Value seen as read-only, so a write to Value reaches the
            /// registry.
            /// </summary>
            public IReadOnlyBindable<bool> Availability => Value;
        }
    }
}
