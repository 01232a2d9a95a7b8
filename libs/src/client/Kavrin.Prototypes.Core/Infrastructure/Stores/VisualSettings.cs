/*
 * Keeps the player-name display switch in the engine's preferences as 1 or 0. Setting it does not
 * save; the caller calls Save to ask for that.
 */
using Kavrin.Prototypes.Core.Application.Settings;
using Platform.Engine.Hosting;
using Platform.Engine.Preferences;

namespace Kavrin.Prototypes.Core.Infrastructure.Stores
{
    public sealed class VisualSettings : IVisualSettings
    {
        private readonly string showPlayerNamesKey = SettingKeys.For("ShowPlayerNames");

        /// <summary>
        /// The default of 1 shows names until a 0 is stored.
        /// </summary>
        public bool ShowPlayerNames => Preferences.GetInt(showPlayerNamesKey, 1) == 1;

        private static IPreferences Preferences => EngineHost.RequireCurrent().Preferences;

        public void SetShowPlayerNames(bool value) => Preferences.SetInt(showPlayerNamesKey, value ? 1 : 0);

        public void Save() => Preferences.Save();
    }
}
