/*
 * Maps each power-up id to its latest rule and relays changes of the rules' flags as one event
 * carrying the id.
 */
using System.Collections.Generic;
using Kavrin.Core;

namespace Kavrin.Prototypes.Core.Application.PowerUps
{
    /// <summary>Availability by rule; rules stay bound until the registry is disposed. Main thread only.</summary>
    public sealed class PowerUpAvailabilityRegistry : KvObject, IPowerUpAvailabilityRegistry, IPowerUpAvailabilityProvider
    {
        private readonly Dictionary<PowerUpId, IPowerUpAvailabilityRule> rules = new();
        private readonly Event<PowerUpId> availabilityChanged;

        public PowerUpAvailabilityRegistry(IWillDisposeYou disposer)
            : base(disposer)
        {
            availabilityChanged = new Event<PowerUpId>(this, "AvailabilityChanged");
        }

        public IEvent<PowerUpId> AvailabilityChanged => availabilityChanged;

        public bool IsAvailable(PowerUpId powerUpId) => !rules.TryGetValue(powerUpId, out var rule) || rule.Availability.Value;

        public void RegisterRule(IPowerUpAvailabilityRule rule)
        {
            // Stored before binding: the bind raises the event at once, and a listener that calls
            // IsAvailable must see the new rule.
            rules[rule.PowerUpId] = rule;
            var id = rule.PowerUpId;
            // A replaced rule still raises the event for its id, but IsAvailable reads the current
            // rule.
            rule.Availability.Bind(this, _ => availabilityChanged.Invoke(id), invokeNow: true);
        }
    }
}
