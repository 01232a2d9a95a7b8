using System.Collections.Generic;
using Kavrin.Prototypes.Core.Application.PowerUps;

namespace Kavrin.Prototypes.Core.Presentation.PowerUps
{
    /// <summary>The buttons of the bar by power-up; two menus are equal when they hold the same map.</summary>
    public sealed record PowerUpMenuData(IReadOnlyDictionary<PowerUpId, PowerUpButtonData> PowerUpButtonsData);
}
