using System.Collections.Generic;
using Platform.Engine.Scenes;

namespace Platform.Engine.UI.Controls
{
    /// <summary>
    /// Toggles of which at most one is on: turning one on turns the others off. Unless <see cref="AllowSwitchOff"/>, a
    /// click on the toggle that is on leaves it on.
    /// </summary>
    public sealed class ToggleGroup : Component
    {
        private readonly List<Toggle> toggles = new();

        public bool AllowSwitchOff { get; set; }

        /// <summary>The first toggle of the group that is on, or none.</summary>
        public Toggle? ActiveToggle
        {
            get
            {
                for (var i = 0; i < toggles.Count; i++)
                {
                    if (toggles[i].IsOn)
                    {
                        return toggles[i];
                    }
                }

                return null;
            }
        }

        internal void Add(Toggle toggle)
        {
            if (!toggles.Contains(toggle))
            {
                toggles.Add(toggle);
            }
        }

        internal void Remove(Toggle toggle) => toggles.Remove(toggle);

        /// <summary>Turns every other toggle off, each telling its listeners when <paramref name="notify"/> is set.</summary>
        internal void TurnOthersOff(Toggle on, bool notify)
        {
            var others = toggles.ToArray();
            for (var i = 0; i < others.Length; i++)
            {
                if (others[i] != on)
                {
                    others[i].SetIsOn(false, notify);
                }
            }
        }

        protected override void OnDestroyed()
        {
            var members = toggles.ToArray();
            for (var i = 0; i < members.Length; i++)
            {
                members[i].Group = null;
            }
        }
    }
}
