/*
 * Builds the row of power-up buttons and passes data, blocks and presses between them and the
 * presenter. Initialize replaces the whole row and fills the map by id; the other methods work on
 * that map and create nothing. A press on any button is raised as one shared event carrying the
 * power-up's id. Initialize must run before updates or blocks can have an effect, because ids
 * without a button are skipped.
 */
using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using Kavrin.Core;
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Application.PowerUps;
using Kavrin.Prototypes.Core.Infrastructure.Assets;
using Kavrin.Prototypes.Core.Presentation.Views;
using Platform.Engine.Scenes;

namespace Kavrin.Prototypes.Core.Presentation.PowerUps
{
    /// <summary>The row of power-up buttons, ordered by unlock level and then by id.</summary>
    public sealed class PowerUpMenuView : View
    {
        private readonly Dictionary<PowerUpId, PowerUpButtonView> powerUpButtons = new();

        [Injected]
        private ISpriteLoader spriteLoader = null!;

        /// <summary>
        /// Null until OnAwake creates it, so nobody may subscribe earlier.
        /// </summary>
        private Event<PowerUpId> powerUpRequested = null!;

        /// <summary>Set on the template: builds one button.</summary>
        public Template PowerUpButtonTemplate { get; set; } = null!;

        /// <summary>Set on the template: the parent of the buttons.</summary>
        public SceneObject ButtonGroup { get; set; } = null!;

        public IEvent<PowerUpId> PowerUpRequested => powerUpRequested;

        public IReadOnlyDictionary<PowerUpId, PowerUpButtonView> PowerUpButtons => powerUpButtons;

        public Task Initialize(PowerUpMenuData menuData)
        {
            // Iterates over a copy, because destroying a child may change the collection being
            // walked.
            foreach (var child in ButtonGroup.Children.ToArray())
            {
                Engine.Scenes.Destroy(child);
            }

            powerUpButtons.Clear();
            var initialising = new List<Task>();
            // The dictionary's own order is not relied on. Levels 3, 1, 3 with ids "b", "c", "a"
            // give the row c, a, b; ordinal comparison keeps it the same in every culture.
            var ordered = menuData.PowerUpButtonsData.Values
                .OrderBy(data => data.UnlockLevel)
                .ThenBy(data => data.PowerUpId.ToString(), System.StringComparer.Ordinal);
            foreach (var data in ordered)
            {
                var buttonObject = PowerUpButtonTemplate.Build();
                ButtonGroup.AddChild(buttonObject);
                var button = buttonObject.GetComponent<PowerUpButtonView>()!;
                // The task is collected, not awaited, so the icons load side by side and each
                // button enters the map without waiting for its icon.
                initialising.Add(button.Initialize(spriteLoader, data));
                // Declared inside the loop, so each listener captures the id of its own button.
                var id = data.PowerUpId;
                button.ButtonClicked.AddListener(() => powerUpRequested.Invoke(id));
                powerUpButtons[id] = button;
            }

            // Finishes when the last button is filled; a failed icon load makes this task fail,
            // and the presenter logs it.
            return Task.WhenAll(initialising);
        }

        public void UpdateMenuButtons(PowerUpMenuData menuData)
        {
            foreach (var entry in menuData.PowerUpButtonsData)
            {
                if (powerUpButtons.TryGetValue(entry.Key, out var button))
                {
                    button.UpdateData(entry.Value);
                }
            }
        }

        /// <summary>
        /// True releases the given source and false adds it. A true therefore does not guarantee a
        /// pressable button, as another source may still block it.
        /// </summary>
        public void SetPowerUpButtonsInputState(IReadOnlyDictionary<PowerUpId, bool> statesById, string source)
        {
            foreach (var entry in statesById)
            {
                if (!powerUpButtons.TryGetValue(entry.Key, out var button))
                {
                    continue;
                }

                if (entry.Value)
                {
                    button.EnableInput(source);
                }
                else
                {
                    button.DisableInput(source);
                }
            }
        }

        public void DisableInput(string source)
        {
            foreach (var button in powerUpButtons.Values)
            {
                button.DisableInput(source);
            }
        }

        public void EnableInput(string source)
        {
            foreach (var button in powerUpButtons.Values)
            {
                button.EnableInput(source);
            }
        }

        protected override void OnAwake()
        {
            // Created before the base call, so anything that runs from there already finds the
            // event.
            powerUpRequested = new Event<PowerUpId>(this, "PowerUpRequested");
            base.OnAwake();
        }
    }
}
