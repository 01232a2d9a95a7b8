/*
 * Draws one power-up button and decides whether it can be pressed. Initialize loads the icon and
 * then passes its data to UpdateData, which can run again at any later change and switches between
 * locked and unlocked content. DisableInput and EnableInput keep a set of blocking sources, and an
 * unlocked button is interactable only while that set is empty. UpdateData reads the same set, so
 * a refresh during a block does not switch the button back on.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Threading.Tasks;
using Kavrin.Client.Engine.UIKit.Palette;
using Kavrin.Prototypes.Core.Infrastructure.Assets;
using Kavrin.Prototypes.Core.Presentation.Views;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Prototypes.Core.Presentation.PowerUps
{
    /// <summary>
    /// One power-up of the bar: locked, it shows its unlock level; unlocked, its uses left or "+" when none are left.
    /// It takes input only while no party blocks it.
    /// </summary>
    public sealed class PowerUpButtonView : View
    {
        /// <summary>
        /// Holds names rather than a count: one source blocking twice is released by a single
        /// EnableInput, while two different sources must both release.
        /// </summary>
        private readonly HashSet<string> inputControlSources = new();

        /// <summary>Set on the template.</summary>
        public Button Button { get; set; } = null!;

        /// <summary>Set on the template.</summary>
        public Image ButtonBackground { get; set; } = null!;

        /// <summary>Set on the template.</summary>
        public Image ButtonIcon { get; set; } = null!;

        /// <summary>Set on the template.</summary>
        public SceneObject UnlockedContentContainer { get; set; } = null!;

        /// <summary>Set on the template.</summary>
        public SceneObject LockedContentContainer { get; set; } = null!;

        public Color UnlockedButtonColor { get; set; } = KvColor.Azure.Four;

        public Color RemainingUsesCountBackgroundColor { get; set; } = KvColor.Strawberry.Five;

        public Color RemainingUsesPurchaseBackgroundColor { get; set; } = KvColor.Apple.Five;

        public Color LockedButtonColor { get; set; } = KvColor.Slate.Five;

        /// <summary>Set on the template.</summary>
        public Image RemainingUsesBackground { get; set; } = null!;

        /// <summary>Set on the template.</summary>
        public Label RemainingUsesCount { get; set; } = null!;

        /// <summary>Set on the template.</summary>
        public Label LevelUnlocked { get; set; } = null!;

        public UiEvent ButtonClicked => Button.OnClick;

        public bool IsBlocked => inputControlSources.Count > 0;

        public async Task Initialize(ISpriteLoader spriteLoader, PowerUpButtonData data)
        {
            // Texts, colours and lock state are applied only once the icon has loaded; if the load
            // throws, UpdateData is not reached.
            ButtonIcon.Sprite = await spriteLoader.LoadAsync(this, data.Icon);
            UpdateData(data);
        }

        public void UpdateData(PowerUpButtonData newData)
        {
            LockedContentContainer.SetActive(!newData.IsUnlocked);
            UnlockedContentContainer.SetActive(newData.IsUnlocked);
            if (newData.IsUnlocked)
            {
                Button.Enabled = true;
                Button.Interactable = inputControlSources.Count == 0;
                ButtonBackground.Color = UnlockedButtonColor;
                // Zero or fewer uses turns the badge into a purchase hint: 3 shows "3" on the
                // count colour, 0 shows "+" on the purchase colour.
                var purchase = newData.RemainingUses <= 0;
                RemainingUsesCount.Text = purchase ? "+" : newData.RemainingUses.ToString("N0", CultureInfo.CurrentCulture);
                RemainingUsesBackground.Color = purchase ? RemainingUsesPurchaseBackgroundColor : RemainingUsesCountBackgroundColor;
                return;
            }

            // A locked button is held off by Enabled, whatever the set contains. The set itself is
            // left alone, so blocks recorded while locked still count when the button unlocks.
            Button.Enabled = false;
            Button.Interactable = true;
            ButtonBackground.Color = LockedButtonColor;
            LevelUnlocked.Text = string.Format(CultureInfo.CurrentCulture, "Lv {0:N0}", newData.UnlockLevel);
        }

        public void DisableInput(string source)
        {
            // A call that arrives after destruction, for example when a press finishes late, must
            // not touch the button.
            if (IsDestroyed)
            {
                return;
            }

            inputControlSources.Add(source);
            Button.Interactable = false;
        }

        public void EnableInput(string source)
        {
            if (IsDestroyed)
            {
                return;
            }

            inputControlSources.Remove(source);
            // With sources A and B recorded, releasing A leaves one entry and the button stays
            // blocked; releasing B then frees it.
            Button.Interactable = inputControlSources.Count == 0;
        }
    }
}
