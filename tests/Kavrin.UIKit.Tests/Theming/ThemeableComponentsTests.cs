/*
 * Checks that themed UI components take their look from the current theme and fall back to the
 * look they were authored with. A test builds controls in a fixture, hands a theme to the
 * fixture's store and steps the engine so that the components start and apply it. Later calls to
 * the store's Set are checked without another step, so a change has to reach started components
 * inside the call. AddButton, ButtonTheme and Short build the buttons and themes that several
 * tests share, and the static colours and sprites serve as markers that tell authored values from
 * themed ones.
 */
using System.Numerics;
using Kavrin.Client.Engine.UIKit.Effects;
using Kavrin.Client.Engine.UIKit.Theming;
using Kavrin.Client.Engine.UIKit.Theming.Components;
using Kavrin.Client.Engine.UIKit.Theming.Styles;
using Kavrin.UIKit.Tests.Fixtures;
using Platform.Engine.Rendering;
using Platform.Engine.Text;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;
using Xunit;

namespace Kavrin.UIKit.Tests.Theming
{
    public sealed class ThemeableComponentsTests
    {
        /// <summary>
        /// Matches none of the theme colours used below, so finding it on a graphic shows that the
        /// authored value was kept or restored.
        /// </summary>
        private static readonly Color Authored = new(0.1f, 0.2f, 0.3f);
        private static readonly Color Red = new(1f, 0f, 0f);
        private static readonly Color Green = new(0f, 1f, 0f);
        private static readonly Color Blue = new(0f, 0f, 1f);
        /// <summary>
        /// The two sprites are compared by reference with Assert.Same, so a component has to hand
        /// on the very instance from the theme, or put back the very instance it was authored with.
        /// </summary>
        private static readonly Sprite AuthoredSprite = Sprite.Whole(new Texture(1, 1), "Authored");
        private static readonly Sprite ThemeSprite = Sprite.Whole(new Texture(1, 1), "Themed");

        /// <summary>
        /// Covers the whole cycle on one button: the theme set before the first step is applied
        /// when the component starts, and an empty theme set afterwards undoes all of it.
        /// </summary>
        [Fact]
        public void AThemeAppliesAtStartFollowsChangesAndAnUnsetValueBringsBackTheAuthoredLook()
        {
            using var fixture = new ThemeFixture();
            var (themed, button, background) = AddButton(fixture, ButtonRole.Play, ButtonHeight.Short);
            fixture.Store.Set(ButtonTheme(play: Red));
            fixture.Ui.Engine.Step();
            Assert.Equal(Red, button.Colors.NormalColor);
            Assert.Same(ThemeSprite, background.Sprite);

            // The empty theme has no button styles at all. No step follows, so the assertions
            // below hold only if Set itself notifies the component.
            fixture.Store.Set(new Theme());

            // AddButton leaves the button's Colors alone, so the authored block is the default
            // one: white for normal and ColorBlock.Default for pressed. ButtonTheme had changed
            // both.
            Assert.Equal(Color.White, button.Colors.NormalColor);
            Assert.Equal(ColorBlock.Default.PressedColor, button.Colors.PressedColor);
            Assert.Same(AuthoredSprite, background.Sprite);
            Assert.Equal(Authored, background.Color);
        }

        /// <summary>
        /// Blue is written by hand over the themed Red as a marker. Setting the same Theme instance
        /// again must leave it there, because a second application would write Red back over it.
        /// </summary>
        [Fact]
        public void SettingTheAppliedThemeAgainReappliesNothing()
        {
            using var fixture = new ThemeFixture();
            var (_, button, _) = AddButton(fixture, ButtonRole.Play, ButtonHeight.Short);
            var theme = ButtonTheme(play: Red);
            fixture.Store.Set(theme);
            fixture.Ui.Engine.Step();
            button.Colors = button.Colors with { NormalColor = Blue };

            fixture.Store.Set(theme);

            Assert.Equal(Blue, button.Colors.NormalColor);
        }

        /// <summary>
        /// The component starts while the store holds no theme. That must neither fail nor change
        /// anything, and it must still leave the component listening, since the first theme arrives
        /// only after the start.
        /// </summary>
        [Fact]
        public void WithoutAGlobalThemeTheAuthoredLookStaysUntilOneIsSet()
        {
            using var fixture = new ThemeFixture();
            var (themed, button, _) = AddButton(fixture, ButtonRole.Play, ButtonHeight.Short);
            fixture.Ui.Engine.Step();
            Assert.Null(themed.AppliedTheme);
            Assert.Equal(Color.White, button.Colors.NormalColor);

            // The component has already started, so Red has to arrive through the change
            // notification and not through the application at start.
            fixture.Store.Set(ButtonTheme(play: Red));

            Assert.Equal(Red, button.Colors.NormalColor);
            Assert.Empty(fixture.Ui.Failures);
        }

        /// <summary>
        /// Uses the bare UiFixture in place of ThemeFixture, so no theme store is set up here. The
        /// overlay has to start without a provider, keep its colour and report no failure.
        /// </summary>
        [Fact]
        public void WithoutAThemeProviderInTheContainerTheAuthoredLookStays()
        {
            using var ui = new UiFixture();
            var background = ui.Add<Image>("Button", new Vector2(100f, 100f), image => image.Color = Authored);
            background.SceneObject.AddComponent<ThemeableOverlay>().Background = background;

            // The component starts during these steps. An exception thrown there would show up in
            // ui.Failures, which is why that list is checked as well as the colour.
            ui.Engine.Step(2);

            Assert.Equal(Authored, background.Color);
            Assert.Empty(ui.Failures);
        }

        /// <summary>
        /// Both buttons have the same role and height, so their place in the hierarchy is the only
        /// thing that can make their colours differ: the one under the ThemeScope takes Green, the
        /// other takes Red from the store.
        /// </summary>
        [Fact]
        public void AScopedThemeOverridesTheGlobalOneInItsSubtree()
        {
            using var fixture = new ThemeFixture();
            var scope = fixture.Add<ThemeScope>("Scope", s => s.Theme = ButtonTheme(play: Green));
            var (_, inside, _) = AddButton(fixture, ButtonRole.Play, ButtonHeight.Short);
            // The move under the scope comes before the first step, so the button is already in
            // the scoped subtree when its component starts and looks for its theme.
            inside.SceneObject.SetParent(scope.SceneObject);
            var (_, outside, _) = AddButton(fixture, ButtonRole.Play, ButtonHeight.Short);
            fixture.Store.Set(ButtonTheme(play: Red));
            fixture.Ui.Engine.Step();

            Assert.Equal(Green, inside.Colors.NormalColor);
            Assert.Equal(Red, outside.Colors.NormalColor);
        }

        /// <summary>
        /// The last argument is an index into the colors array. Values outside the enums have a
        /// defined result: role 42 gives index 2, the neutral style, and height 9 gives index 0,
        /// the short background.
        /// </summary>
        [Theory]
        [InlineData(ButtonRole.Play, ButtonHeight.Short, 0)]
        [InlineData(ButtonRole.Negative, ButtonHeight.Short, 1)]
        [InlineData(ButtonRole.Neutral, ButtonHeight.Short, 2)]
        [InlineData(ButtonRole.Positive, ButtonHeight.Short, 3)]
        [InlineData((ButtonRole)42, ButtonHeight.Short, 2)]
        [InlineData(ButtonRole.Play, ButtonHeight.Tall, 4)]
        [InlineData(ButtonRole.Play, ButtonHeight.XTall, 5)]
        [InlineData(ButtonRole.Play, ButtonHeight.XShort, 6)]
        [InlineData(ButtonRole.Play, (ButtonHeight)9, 0)]
        public void AButtonTakesTheStyleOfItsRoleAndTheBackgroundOfItsHeight(ButtonRole role, ButtonHeight height, int expected)
        {
            using var fixture = new ThemeFixture();
            // Indexes 0 to 3 are the short backgrounds of Play, Negative, Neutral and Positive; 4
            // to 6 are Play's tall, extra tall and extra short ones. The seven colours differ, so
            // a wrong pick cannot pass by chance.
            var colors = new[] { Red, Green, Blue, new Color(1f, 1f, 0f), new Color(0f, 1f, 1f), new Color(1f, 0f, 1f), new Color(0.5f, 0.5f, 0.5f) };
            var pressed = new Color(0.25f, 0.25f, 0.25f);
            var (_, button, _) = AddButton(fixture, role, height);
            fixture.Store.Set(new Theme
            {
                Buttons = new ButtonStyles
                {
                    Text = new TextButtonStyles
                    {
                        Play = new ButtonStyle
                        {
                            ShortBackground = new ThemeSprite { Tint = colors[0] },
                            TallBackground = new ThemeSprite { Tint = colors[4] },
                            XTallBackground = new ThemeSprite { Tint = colors[5] },
                            XShortBackground = new ThemeSprite { Tint = colors[6] },
                            StateTints = new StateTintStyles { PressedTint = pressed },
                        },
                        Negative = Short(colors[1]),
                        Neutral = Short(colors[2]),
                        Positive = Short(colors[3]),
                    },
                },
            });
            fixture.Ui.Engine.Step();

            // The background's tint is expected in the button's normal state colour. For Play and
            // Tall, for example, expected is 4 and the colour is (0, 1, 1).
            Assert.Equal(colors[expected], button.Colors.NormalColor);
            // Play alone has StateTints here. The styles made by Short have none, so the other
            // roles, and role 42 which falls back to Neutral, must keep the default pressed
            // colour.
            Assert.Equal(role == ButtonRole.Play ? pressed : ColorBlock.Default.PressedColor, button.Colors.PressedColor);
        }

        /// <summary>
        /// Close is the only role with a style of its own here; the unknown role 7 has to end up
        /// with the neutral style just as Neutral does.
        /// </summary>
        [Theory]
        [InlineData(IconButtonRole.Close, true)]
        [InlineData(IconButtonRole.Neutral, false)]
        [InlineData((IconButtonRole)7, false)]
        public void AnIconButtonTakesTheCloseOrTheNeutralStyle(IconButtonRole role, bool close)
        {
            using var fixture = new ThemeFixture();
            var background = fixture.Add<Image>("Circle");
            var icon = fixture.Add<Image>("Icon");
            var button = background.SceneObject.AddComponent<Button>();
            var themed = background.SceneObject.AddComponent<ThemeableIconButton>();
            themed.IconRole = role;
            themed.Background = background;
            themed.Icon = icon;
            themed.Button = button;
            // The neutral style leaves out its Icon on purpose: it shows that a missing part of a
            // style leaves the matching image alone while the background is still themed.
            fixture.Store.Set(new Theme
            {
                Buttons = new ButtonStyles
                {
                    Icons = new IconButtonStyles
                    {
                        Close = new IconButtonStyle { Background = new ThemeSprite { Tint = Red }, Icon = new ThemeSprite { Tint = Green } },
                        Neutral = new IconButtonStyle { Background = new ThemeSprite { Tint = Blue } },
                    },
                },
            });
            fixture.Ui.Engine.Step();

            // The background tint is expected in two places, on the image and in the button's
            // normal colour. The icon takes Green for Close and otherwise stays at the white it
            // was created with.
            Assert.Equal(close ? Red : Blue, background.Color);
            Assert.Equal(close ? Red : Blue, button.Colors.NormalColor);
            Assert.Equal(close ? Green : Color.White, icon.Color);
        }

        /// <summary>
        /// Goes through three themes on one dialog: background only, glow only, and a style for the
        /// other variant. Each step also checks that nothing is left over from the theme before.
        /// </summary>
        [Fact]
        public void ADialogHidesItsGlowWithoutAGlowSpriteAndShowsItAgainWithOne()
        {
            using var fixture = new ThemeFixture();
            var background = fixture.Add<Image>("Frame", i => i.Color = Authored);
            var glow = fixture.Add<Image>("Glow");
            var line = fixture.Add<Image>("Line");
            var dialog = background.SceneObject.AddComponent<ThemeableDialog>();
            dialog.Background = background;
            dialog.Glow = glow;
            dialog.HeaderLine = line;
            // Kept in a variable because it serves twice: first as a full-width style that the
            // default variant must ignore, later as the one it must take.
            var full = new DialogStyle { Background = new ThemeSprite { Tint = Green } };
            fixture.Store.Set(new Theme { Dialogs = new DialogStyles { Default = new DialogStyle { Background = new ThemeSprite { Tint = Red } }, FullWidth = full } });
            fixture.Ui.Engine.Step();
            Assert.Equal(Red, background.Color);
            // The first theme gives neither a glow nor a header line, and their objects are
            // switched off so that no unstyled image is drawn.
            Assert.False(glow.SceneObject.ActiveSelf);
            Assert.False(line.SceneObject.ActiveSelf);

            // Now the default style has a glow and no background: the glow object has to be
            // switched on again, and the frame has to go back from Red to its authored colour.
            fixture.Store.Set(new Theme { Dialogs = new DialogStyles { Default = new DialogStyle { Glow = new ThemeSprite { Sprite = ThemeSprite } } } });

            Assert.True(glow.SceneObject.ActiveSelf);
            Assert.Same(ThemeSprite, glow.Sprite);
            // The glow style names a sprite but no tint, and the image is expected to end up with
            // Color.Clear instead of keeping its own colour.
            Assert.Equal(Color.Clear, glow.Color);
            Assert.Equal(Authored, background.Color);

            // The variant is changed after the component has started, and the next Set has to pick
            // it up. That theme has no default style, so Green can come only from FullWidth.
            dialog.Variant = DialogStyleVariant.FullWidth;
            fixture.Store.Set(new Theme { Dialogs = new DialogStyles { FullWidth = full } });
            Assert.Equal(Green, background.Color);
        }

        /// <summary>
        /// The fallback works per gradient colour and not per band: a theme may give one end of a
        /// band and leave the other as authored.
        /// </summary>
        [Fact]
        public void TheCurtainBandsTakeTheThemeColoursAndFallBackToTheirAuthoredOnes()
        {
            using var fixture = new ThemeFixture();
            var top = fixture.Add<ImageWithGradient>("Top", i => i.SetGradientColors(new Color32(1, 2, 3, 255), new Color32(4, 5, 6, 255), notifyChange: false));
            var bottom = fixture.Add<ImageWithGradient>("Bottom", i => i.SetGradientColors(new Color32(7, 8, 9, 255), new Color32(10, 11, 12, 255), notifyChange: false));
            var curtain = top.SceneObject.AddComponent<ThemeableSceneTransition>();
            curtain.TopImage = top;
            curtain.BottomImage = bottom;
            // BottomStart is left out, so the bottom band must mix its authored start (7, 8, 9)
            // with the themed Blue end, while the top band takes both of its colours from the
            // theme.
            fixture.Store.Set(new Theme { SceneTransition = new SceneTransitionStyle { TopStart = Red, TopEnd = Green, BottomEnd = Blue } });
            fixture.Ui.Engine.Step();

            Assert.Equal((Red.ToColor32(), Green.ToColor32()), top.GradientColors);
            Assert.Equal((new Color32(7, 8, 9, 255), Blue.ToColor32()), bottom.GradientColors);

            // Both top colours had been overwritten, so they can come back only if the component
            // remembered the authored pair before it first applied a theme.
            fixture.Store.Set(new Theme());
            Assert.Equal((new Color32(1, 2, 3, 255), new Color32(4, 5, 6, 255)), top.GradientColors);
        }

        /// <summary>
        /// The last argument is an index into both fonts and colors. The undefined role 5 has to
        /// fall back to 1, the body style.
        /// </summary>
        [Theory]
        [InlineData(TextRole.Title, 0)]
        [InlineData(TextRole.Body, 1)]
        [InlineData(TextRole.Button, 2)]
        [InlineData((TextRole)5, 1)]
        public void ATextTakesTheStyleOfItsRole(TextRole role, int expected)
        {
            using var fixture = new ThemeFixture();
            // Three separate font instances, so that the Assert.Same below can tell which style
            // was used.
            var fonts = new[] { Font.CreateFixedWidth("Title"), Font.CreateFixedWidth("Body"), Font.CreateFixedWidth("Button") };
            var colors = new[] { Red, Green, Blue };
            var label = fixture.Add<Label>("Text");
            var themed = label.SceneObject.AddComponent<ThemeableText>();
            themed.Role = role;
            themed.Text = label;
            fixture.Store.Set(new Theme
            {
                Typography = new Typography
                {
                    Title = new TextStyle { Font = fonts[0], Color = colors[0] },
                    Body = new TextStyle { Font = fonts[1], Color = colors[1] },
                    Button = new TextStyle { Font = fonts[2], Color = colors[2] },
                },
            });
            fixture.Ui.Engine.Step();

            Assert.Same(fonts[expected], label.Font);
            Assert.Equal(colors[expected], label.Color);
        }

        /// <summary>
        /// Transparent black in a text style counts as "no colour given". Taken literally it would
        /// make the label invisible, so the authored colour has to win; the style has no font
        /// either, and the label's stays null.
        /// </summary>
        [Fact]
        public void ATextStyleWithTransparentBlackKeepsTheAuthoredColour()
        {
            using var fixture = new ThemeFixture();
            var label = fixture.Add<Label>("Text", l => l.Color = Authored);
            label.SceneObject.AddComponent<ThemeableText>().Text = label;
            fixture.Store.Set(new Theme { Typography = new Typography { Body = new TextStyle { Color = Color.Clear } } });
            fixture.Ui.Engine.Step();

            Assert.Equal(Authored, label.Color);
            Assert.Null(label.Font);
        }

        /// <summary>
        /// The slider's Handle is left unassigned although the theme has a style for it. The
        /// component has to skip the missing part and still theme track and fill, with nothing
        /// reported as a failure.
        /// </summary>
        [Fact]
        public void ASliderWithoutAHandleThemesTrackAndFillAndAToggleItsParts()
        {
            using var fixture = new ThemeFixture();
            var track = fixture.Add<Image>("Track");
            var fill = fixture.Add<Image>("Fill");
            var background = fixture.Add<Image>("Background");
            var check = fixture.Add<Image>("Check");
            var slider = track.SceneObject.AddComponent<ThemeableSlider>();
            slider.Track = track;
            slider.Fill = fill;
            var toggle = background.SceneObject.AddComponent<ThemeableToggle>();
            toggle.Background = background;
            toggle.Checkmark = check;
            // One ThemeSprite serves as the style of both track and handle, so Red on the track
            // shows that its own part was applied even though the handle has no image.
            var tinted = new ThemeSprite { Tint = Red };
            fixture.Store.Set(new Theme
            {
                Slider = new SliderStyle { Track = tinted, Fill = new ThemeSprite { Tint = Green }, Handle = tinted },
                Toggle = new ToggleStyle { Background = new ThemeSprite { Tint = Blue }, Checkmark = new ThemeSprite { Sprite = ThemeSprite } },
            });
            fixture.Ui.Engine.Step();

            Assert.Equal(Red, track.Color);
            Assert.Equal(Green, fill.Color);
            Assert.Equal(Blue, background.Color);
            Assert.Same(ThemeSprite, check.Sprite);
            Assert.Empty(fixture.Ui.Failures);
        }

        /// <summary>
        /// The tint has an alpha of 0.9, so the test also notices a component that copies only red,
        /// green and blue.
        /// </summary>
        [Fact]
        public void AnOverlayTakesItsBackground()
        {
            using var fixture = new ThemeFixture();
            var image = fixture.Add<Image>("Overlay", i => i.Color = Authored);
            image.SceneObject.AddComponent<ThemeableOverlay>().Background = image;
            fixture.Store.Set(new Theme { Overlay = new OverlayStyle { Background = new ThemeSprite { Tint = Red.WithAlpha(0.9f) } } });
            fixture.Ui.Engine.Step();

            Assert.Equal(Red.WithAlpha(0.9f), image.Color);
        }

        /// <summary>
        /// Fills in the short background and nothing else. The missing state tints matter: the role
        /// test relies on them to expect the default pressed colour.
        /// </summary>
        private static ButtonStyle Short(Color tint) => new() { ShortBackground = new ThemeSprite { Tint = tint } };

        /// <summary>
        /// Styles the Play role at short height only, so the buttons tested with it have to use
        /// that pair. The pressed tint is half the play colour, which gives the first test a second
        /// themed value to see undone.
        /// </summary>
        private static Theme ButtonTheme(Color play) => new()
        {
            Buttons = new ButtonStyles
            {
                Text = new TextButtonStyles
                {
                    Play = new ButtonStyle
                    {
                        ShortBackground = new ThemeSprite { Sprite = ThemeSprite, Tint = play },
                        StateTints = new StateTintStyles { PressedTint = play * 0.5f },
                    },
                },
            },
        };

        /// <summary>
        /// Builds a button with the authored sprite and colour and wires up its theming component.
        /// Call it before the engine steps: the component's references, role and height have to be
        /// in place when it starts and applies the theme. The new object has no themed parent; the
        /// scope test moves it afterwards.
        /// </summary>
        private static (ThemeableButton Themed, Button Button, Image Background) AddButton(ThemeFixture fixture, ButtonRole role, ButtonHeight height)
        {
            var background = fixture.Add<Image>("Button", image =>
            {
                image.Sprite = AuthoredSprite;
                image.Color = Authored;
            });
            // Button and theming component sit on the background's own object, so moving that
            // object under a ThemeScope moves all three together.
            var button = background.SceneObject.AddComponent<Button>();
            button.TargetGraphic = background;
            var themed = background.SceneObject.AddComponent<ThemeableButton>();
            themed.Role = role;
            themed.Height = height;
            themed.Background = background;
            themed.Button = button;
            return (themed, button, background);
        }
    }
}
