/*
 * Resolves the theme for this element and passes it to the subclass's ApplyTheme, which calls the
 * protected helpers for each target. Each helper except ApplyOrDisable records the target's
 * authored values on first use, then writes either the themed value or the recorded one. A theme
 * change repeats this path, but an element whose resolved theme is the same instance is skipped.
 */
using System.Collections.Generic;
using Kavrin.Client.Application.Exceptions;
using Kavrin.Client.Engine.Core;
using Kavrin.Client.Engine.UIKit.Effects;
using Kavrin.Client.Engine.UIKit.Theming.Styles;
using Kavrin.Core.Container;
using Platform.Engine.Rendering;
using Platform.Engine.Text;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Client.Engine.UIKit.Theming
{
    /// <summary>
    /// Puts the resolved theme onto its targets when it starts and on every global change. Each target's authored look
    /// is recorded the first time a theme reaches it and never refreshed, so a value a theme leaves unset brings back
    /// the authored one, not the previous theme's.
    /// </summary>
    public abstract class ThemeableElement : InjectableComponent, IThemeable
    {
        /// <summary>
        /// These maps are filled on a target's first themed write and keyed by the target itself.
        /// </summary>
        private readonly Dictionary<Image, ImageOriginal> imageOriginals = new();
        private readonly Dictionary<Label, TextOriginal> textOriginals = new();
        private readonly Dictionary<Selectable, ColorBlock> selectableOriginals = new();
        private readonly Dictionary<ImageWithGradient, GradientOriginal> gradientOriginals = new();

        [Injected]
        private IThemeProvider themeProvider = null!;

        /// <summary>
        /// Null until a theme has been applied; later used to detect that a change resolved to the
        /// same theme.
        /// </summary>
        public Theme? AppliedTheme { get; private set; }

        /// <summary>
        /// Called with a theme that differs from the last one; implementations should write through
        /// the helpers so that unset values fall back to the authored look.
        /// </summary>
        public abstract void ApplyTheme(Theme theme);

        protected override void OnStart()
        {
            // A screen opened outside a container with a theme store (its injection failure is logged) keeps its authored look.
            if (themeProvider == null)
            {
                return;
            }

            themeProvider.ThemeChanged.Add(this, OnActiveThemeChangedAtRuntime);
            // The event reports only later changes, so the theme already in force is applied here.
            OnActiveThemeChangedAtRuntime();
        }

        protected void Apply(Image? image, ThemeSprite themeSprite)
        {
            if (image == null)
            {
                return;
            }

            // Recording must come before the writes below, or the themed values would be stored as
            // the authored ones.
            var original = Record(image);
            image.Sprite = themeSprite.Sprite ?? original.Sprite;
            image.Color = ThemeColors.IsSet(themeSprite.Tint) ? themeSprite.Tint : original.Color;
        }

        /// <summary>
        /// Leaves the image's colour alone, unlike the ThemeSprite overload.
        /// </summary>
        protected void Apply(Image? image, Sprite? sprite)
        {
            if (image == null)
            {
                return;
            }

            var original = Record(image);
            image.Sprite = sprite ?? original.Sprite;
        }

        /// <summary>Shows the image only when the theme gives it a sprite, then with exactly the theme's sprite and tint.</summary>
        protected static void ApplyOrDisable(Image? image, ThemeSprite themeSprite)
        {
            if (image == null)
            {
                return;
            }

            var shown = themeSprite.Sprite != null;
            // Switches the whole scene object, so whatever else sits on it is shown or hidden too.
            image.SceneObject.SetActive(shown);
            if (shown)
            {
                // Nothing is recorded on this path, so an unset tint is written as transparent
                // black instead of the authored colour.
                image.Sprite = themeSprite.Sprite;
                image.Color = themeSprite.Tint;
            }
        }

        protected void Apply(Label? text, Font? font, Material? material, Color color)
        {
            if (text == null)
            {
                return;
            }

            // Only the first call reads the label's own look; by later calls the label may carry a
            // previous theme's values.
            if (!textOriginals.TryGetValue(text, out var original))
            {
                original = new TextOriginal(text.Font, text.Material, text.Color);
                textOriginals.Add(text, original);
            }

            text.Font = font ?? original.Font;
            text.Material = material ?? original.Material;
            text.Color = ThemeColors.IsSet(color) ? color : original.Color;
        }

        /// <summary>
        /// Takes the normal state's colour from the background's tint and the other four from the
        /// style; the background's sprite is not used here.
        /// </summary>
        protected void ApplyStateTints(Selectable? control, StateTintStyles style, ThemeSprite background)
        {
            if (control == null)
            {
                return;
            }

            if (!selectableOriginals.TryGetValue(control, out var original))
            {
                original = control.Colors;
                selectableOriginals.Add(control, original);
            }

            // Multiplier and fade duration come from the control as it is now, not from the
            // record, so changes made to them at runtime survive a theme change.
            var current = control.Colors;
            control.Colors = new ColorBlock(
                Pick(background.Tint, original.NormalColor),
                Pick(style.HighlightedTint, original.HighlightedColor),
                Pick(style.PressedTint, original.PressedColor),
                Pick(style.SelectedTint, original.SelectedColor),
                Pick(style.DisabledTint, original.DisabledColor),
                current.ColorMultiplier,
                current.FadeDuration);
        }

        protected void ApplyGradientColors(ImageWithGradient? gradient, Color start, Color end)
        {
            if (gradient == null)
            {
                return;
            }

            if (!gradientOriginals.TryGetValue(gradient, out var original))
            {
                // The gradient's colours are read as a pair once, before the first themed pair is
                // set.
                var (color1, color2) = gradient.GradientColors;
                original = new GradientOriginal(color1, color2);
                gradientOriginals.Add(gradient, original);
            }

            gradient.SetGradientColors(
                ThemeColors.IsSet(start) ? start.ToColor32() : original.StartColor,
                ThemeColors.IsSet(end) ? end.ToColor32() : original.EndColor,
                notifyChange: true);
        }

        /// <summary>
        /// Opaque black (0, 0, 0, 1) has a squared sum of 1 and counts as set; only a colour near
        /// zero in all four channels yields the original.
        /// </summary>
        private static Color Pick(Color themed, Color original) => ThemeColors.IsSet(themed) ? themed : original;

        /// <summary>
        /// Shared by both image overloads, so whichever runs first fixes the sprite and the colour
        /// for both.
        /// </summary>
        private ImageOriginal Record(Image image)
        {
            if (!imageOriginals.TryGetValue(image, out var original))
            {
                original = new ImageOriginal(image.Sprite, image.Color);
                imageOriginals.Add(image, original);
            }

            return original;
        }

        private void OnActiveThemeChangedAtRuntime()
        {
            Theme theme;
            try
            {
                // Resolved per element, since a scope above this one may override the global theme
                // that changed.
                theme = themeProvider.GetFor(this);
            }
            catch (DataNotYetStoredException)
            {
                // No global theme yet: the authored look stays.
                return;
            }

            ApplyIfDifferentFromCache(theme);
        }

        private void ApplyIfDifferentFromCache(Theme? theme)
        {
            // Compared by reference: a different instance with equal values is applied again,
            // while setting the same instance again does nothing.
            if (theme == null || ReferenceEquals(theme, AppliedTheme))
            {
                return;
            }

            // Set before the call so that ApplyTheme can already read the new theme from
            // AppliedTheme.
            AppliedTheme = theme;
            ApplyTheme(theme);
        }
    }
}
