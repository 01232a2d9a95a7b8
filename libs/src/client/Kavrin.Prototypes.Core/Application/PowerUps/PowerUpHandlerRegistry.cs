/*
 * Keeps one handler for each power-up id, which PowerUpService looks up on use.
 */
using System.Collections.Generic;

namespace Kavrin.Prototypes.Core.Application.PowerUps
{
    public sealed class PowerUpHandlerRegistry : IPowerUpHandlerRegistry
    {
        private readonly Dictionary<PowerUpId, IPowerUpHandler> handlers = new();

        /// <summary>
        /// Assigning by key lets a later registration win instead of throwing.
        /// </summary>
        public void RegisterHandler(IPowerUpHandler handler) => handlers[handler.PowerUpId] = handler;

        public IPowerUpHandler? GetHandler(PowerUpId powerUpId) => handlers.TryGetValue(powerUpId, out var handler) ? handler : null;
    }
}
