/*
 * Builds the whole debug menu in code and wires its views, presenters and router together. Build
 * creates the open button, the overlay, the root page and the focus page at once, while
 * property-list pages and rows are handed on as templates whose build methods run later. Each page
 * method starts from Page, adds its controls, then attaches the view and after it the presenter.
 * Rows makes the scrolling area that the root page and the property list share, and PropertyRow
 * serves both the list and the focus page, so a change to either shows in two places.
 */
using System.Numerics;
using Kavrin.Client.Engine.UIKit.Theming.Styles;
using Kavrin.Prototypes.Core.Presentation.Building;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;
using Platform.Engine.UI.Layout;

namespace Kavrin.Prototypes.Core.Presentation.Debug
{
    /// <summary>
    /// The debug menu as a developer places it over a screen: its open button at the left edge, below the editor's, the root page of
    /// config assets, a property-list page per asset and the focus page. All remove themselves where debug features are hidden.
    /// </summary>
    public static class DebugMenuTemplate
    {
        public const int SortOrder = 910;

        /// <summary>
        /// The sizes depend on each other: Rows takes 80 off the panel's width, leaving 880, so
        /// rows 860 wide still fit.
        /// </summary>
        private static readonly Vector2 PanelSize = new(960f, 1500f);
        /// <summary>
        /// Must stay tall enough for one property row, 260, with the back and close buttons above
        /// it.
        /// </summary>
        private static readonly Vector2 FocusSize = new(960f, 520f);
        private static readonly Vector2 CategorySize = new(860f, 140f);
        private static readonly Vector2 PropertySize = new(860f, 260f);
        private static readonly Vector2 ButtonSize = new(340f, 130f);
        private static readonly Vector2 CloseSize = new(100f, 100f);
        private static readonly Vector2 OpenButtonSize = new(120f, 120f);

        private static readonly Color PanelColor = UiTree.Hex(0x3A4554);
        private static readonly Color TextColor = Color.White;
        private static readonly Color KeyColor = UiTree.Hex(0xB8C0CA);
        private static readonly Color SeparatorColor = UiTree.Hex(0x5B6673);
        private static readonly Color AccentColor = UiTree.Hex(0x0097E2);
        private static readonly Color ResetColor = UiTree.Hex(0xE2574C);
        private static readonly Color TrackColor = UiTree.Hex(0x222B38);
        private static readonly Color CloseColor = UiTree.Hex(0x5B6673);

        /// <summary>
        /// Returns the root with everything below it already wired; only the templates are still to
        /// be built.
        /// </summary>
        public static SceneObject Build()
        {
            var root = new SceneObject("DebugMenu");
            root.AddComponent<RectTransform>();
            root.With<Canvas>(canvas => canvas.SortOrder = SortOrder);

            // The screens keep their own buttons in the top-right corner.
            var openButton = root.Child("DebugConfigButton", Anchors.Point(0f, 1f), OpenButtonSize, new Vector2(90f, -230f));
            // IconButton runs while the view is being set up, so the view's button is assigned as
            // soon as it exists.
            openButton.With<DebugConfigButtonView>(view =>
                view.DebugButton = openButton.IconButton("Button", "Settings", AccentColor, TextColor, Anchors.StretchAll, Vector2.Zero));
            // Nothing to set up: the call only attaches the presenter, next to its view.
            openButton.With<DebugConfigButtonPresenter>(_ => { });

            var routerObject = root.Child("DebugViewsRouter", Anchors.StretchAll);
            // Added ahead of both pages, which makes it their first sibling under the router; its
            // 0.7 alpha lets the screen show through.
            routerObject.Child("Overlay", Anchors.StretchAll).With<Image>(image => image.Color = UiTree.Hex(0x151B26, 0.7f));
            var categories = CategoriesPage(routerObject);
            var focus = FocusPage(routerObject);
            // Comes after both pages because the router needs references to them.
            routerObject.With<DebugViewsRouter>(router =>
            {
                router.CategoriesView = categories;
                router.FocusPropertyView = focus;
                // Relies on FocusPage having attached the presenter to the same object as the
                // view; otherwise this would be null.
                router.FocusPropertyPresenter = focus.SceneObject.GetComponent<DebugPropertyFocusPresenter>()!;
                // PropertyListPage is passed, not called, so no list page exists until the
                // template is used.
                router.PropertyListTemplate = new Template("DebugPropertyList", PropertyListPage);
            });
            return root;
        }

        /// <summary>
        /// Builds the root page and returns its view, which Build hands to the router.
        /// </summary>
        private static DebugCategoriesListView CategoriesPage(SceneObject parent)
        {
            var page = Page(parent, "DebugCategories", PanelSize);
            page.Text("Title", "Debug", 64f, TextColor, Anchors.TopCentre, new Vector2(700f, 120f), new Vector2(0f, -100f), TextRole.Title);
            // Kept in a local because the close button belongs to the presenter, not to the view.
            var close = page.IconButton("CloseButton", "Close", CloseColor, TextColor, Anchors.Point(1f, 1f), CloseSize, new Vector2(-80f, -80f), IconButtonRole.Close);
            var view = page.With<DebugCategoriesListView>(view =>
            {
                view.ValuesContainer = Rows(page, -520f);
                // The two bottom controls sit 200 to either side of the centre: the button, 340
                // wide, ends at -30 and the switch, 200 wide, starts at 100.
                view.ShareLogsButton = page.TextButton("ShareLogsButton", "Share logs", 44f, AccentColor, TextColor, Anchors.BottomCentre, ButtonSize, new Vector2(-200f, 120f));
                view.DebugVisibleToggle = Switch(page, "DebugVisibleToggle", "Debug on", Anchors.BottomCentre, new Vector2(200f, 120f));
            });
            page.With<DebugCategoryListPresenter>(presenter =>
            {
                presenter.CloseButton = close;
                // The presenter instantiates one such row for each asset it lists.
                presenter.CategoryTemplate = new Template("DebugCategory", CategoryRow);
            });
            return view;
        }

        /// <summary>
        /// Build method of the property-list template; it takes no arguments, so nothing about the
        /// asset is known here.
        /// </summary>
        private static SceneObject PropertyListPage()
        {
            // No parent: the page is built detached, and whoever uses the template places it.
            var page = Page(null, "DebugPropertyList", PanelSize);
            var back = page.IconButton("BackButton", "Back", CloseColor, TextColor, Anchors.Point(0f, 1f), CloseSize, new Vector2(80f, -80f));
            var close = page.IconButton("CloseButton", "Close", CloseColor, TextColor, Anchors.Point(1f, 1f), CloseSize, new Vector2(-80f, -80f), IconButtonRole.Close);
            page.With<DebugPropertyListView>(view =>
            {
                // Left empty, because the page is built before it is known which asset it will
                // show.
                view.Title = page.Text("Title", string.Empty, 60f, TextColor, Anchors.TopCentre, new Vector2(640f, 120f), new Vector2(0f, -100f), TextRole.Title);
                view.PropertiesContainer = Rows(page, -520f);
                view.ResetButton = page.TextButton("ResetButton", "Reset", 48f, ResetColor, TextColor, Anchors.BottomCentre, ButtonSize, new Vector2(0f, 120f), ButtonRole.Negative);
            });
            page.With<DebugPropertyListPresenter>(presenter =>
            {
                presenter.BackButton = back;
                presenter.CloseButton = close;
                presenter.PropertyTemplate = new Template("DebugProperty", PropertyRow);
            });
            return page;
        }

        // At the bottom of the screen, so the screen the property changes stays in sight.
        private static DebugPropertyFocusView FocusPage(SceneObject parent)
        {
            var page = Page(parent, "DebugPropertyFocus", FocusSize);
            // Moves the panel 620 below its usual place.
            page.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -620f);
            // The same row as in the property list, here built directly and only once, so both
            // pages edit a property through a DebugPropertyView.
            var row = PropertyRow();
            row.SetParent(page);
            // Moved down by 40 to leave the top of the page to the back and close buttons.
            row.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -40f);
            var view = page.With<DebugPropertyFocusView>(view =>
            {
                view.Row = row.GetComponent<DebugPropertyView>()!;
                view.BackButton = page.IconButton("BackButton", "Back", CloseColor, TextColor, Anchors.Point(0f, 1f), CloseSize, new Vector2(80f, -70f));
                view.CloseButton = page.IconButton("CloseButton", "Close", CloseColor, TextColor, Anchors.Point(1f, 1f), CloseSize, new Vector2(-80f, -70f), IconButtonRole.Close);
            });
            page.With<DebugPropertyFocusPresenter>(_ => { });
            return view;
        }

        /// <summary>
        /// Makes the common base of a page: a sized object with a canvas group and a background
        /// panel. The panel is added here, so it comes before whatever the caller adds. A null
        /// parent leaves the page detached.
        /// </summary>
        private static SceneObject Page(SceneObject? parent, string name, Vector2 size)
        {
            var page = new SceneObject(name);
            page.AddComponent<RectTransform>().SizeDelta = size;
            page.AddComponent<CanvasGroup>();
            parent?.AddChild(page);
            page.DialogPanel("Panel", PanelColor, Anchors.StretchAll);
            return page;
        }

        /// <summary>
        /// Builds a scrolling list and returns its content object, not the viewport, because rows
        /// must be children of the part that moves. heightLeftOut is negative: -520 on a panel 1500
        /// high leaves a viewport of 980.
        /// </summary>
        private static SceneObject Rows(SceneObject page, float heightLeftOut)
        {
            var viewport = page.Child("Viewport", Anchors.StretchAll, new Vector2(-80f, heightLeftOut), new Vector2(0f, 20f));
            // Cuts off rows that are scrolled beyond the viewport.
            viewport.AddComponent<RectMask>();
            // Alpha 0 draws nothing visible, but gives the viewport a graphic of its own, so drags
            // can also land between the rows.
            viewport.With<Image>(image => image.Color = UiTree.Hex(0x000000, 0f));
            var content = viewport.Child("Rows", Anchors.Band(1f, 1f));
            var contentRect = content.GetComponent<RectTransform>()!;
            // With the pivot at the top edge the content grows downwards as rows are added, and
            // the first row stays at the top.
            contentRect.Pivot = new Vector2(0.5f, 1f);
            content.With<VerticalLayoutGroup>(layout =>
            {
                layout.Spacing = 10f;
                layout.ChildAlignment = Alignment.UpperCenter;
            });
            // Makes the content as tall as its rows, which tells the scroll view how far it can
            // move: three category rows of 140 with two gaps of 10 give 440.
            content.With<ContentSizeFitter>(fitter => fitter.VerticalFit = FitMode.PreferredSize);
            viewport.With<ScrollView>(scroll => scroll.Content = contentRect);
            return content;
        }

        /// <summary>
        /// Build method of the category row template; the caption stays empty until
        /// DebugCategoryView.Set fills it.
        /// </summary>
        private static SceneObject CategoryRow()
        {
            var row = Row("DebugCategory", CategorySize);
            var button = row.TextButton("Button", string.Empty, 46f, AccentColor, TextColor, Anchors.Centre, new Vector2(800f, 110f));
            row.With<DebugCategoryView>(category =>
            {
                category.Button = button;
                // TextButton returns only the button, so its label is looked up among the
                // children.
                category.CategoryName = button.SceneObject.GetComponentInChildren<Label>()!;
                category.BottomOutline = Separator(row);
            });
            return row;
        }

        /// <summary>
        /// Builds a row that can show either kind of property, with a switch and a slider both
        /// present. A new control must also be assigned to the view below, or the view cannot reach
        /// it.
        /// </summary>
        private static SceneObject PropertyRow()
        {
            var row = Row("DebugProperty", PropertySize);
            var label = row.Text("Label", string.Empty, 42f, TextColor, Anchors.Point(0f, 1f), new Vector2(520f, 70f), new Vector2(280f, -45f), TextRole.Body);
            label.Alignment = Alignment.MiddleLeft;
            var key = row.Text("OverrideKey", string.Empty, 26f, KeyColor, Anchors.Point(0f, 1f), new Vector2(600f, 40f), new Vector2(320f, -100f));
            key.Alignment = Alignment.MiddleLeft;
            var status = row.Text("OverrideStatus", string.Empty, 30f, TextColor, Anchors.Point(1f, 1f), new Vector2(260f, 50f), new Vector2(-200f, -45f));
            // The toggle group and the slider group have the same size and place, so showing both
            // at once would lay one over the other.
            var toggleGroup = row.Child("ToggleGroup", Anchors.BottomCentre, new Vector2(800f, 110f), new Vector2(0f, 70f));
            var toggle = Switch(toggleGroup, "Toggle", string.Empty, Anchors.Centre, Vector2.Zero);
            var sliderGroup = row.Child("SliderGroup", Anchors.BottomCentre, new Vector2(800f, 110f), new Vector2(0f, 70f));
            var slider = Slider(sliderGroup);
            // In a group 800 wide the track covers 10 to 610 and this label 650 to 800, so they
            // stay clear of each other.
            var sliderLabel = sliderGroup.Text("SliderLabel", string.Empty, 36f, TextColor, Anchors.Point(1f, 0.5f), new Vector2(150f, 60f), new Vector2(-75f, 0f));
            var focus = row.IconButton("FocusButton", "Next", AccentColor, TextColor, Anchors.Point(1f, 1f), new Vector2(70f, 70f), new Vector2(-45f, -45f));
            row.With<DebugPropertyView>(view =>
            {
                view.Label = label;
                view.OverrideKeyLabel = key;
                view.OverrideStatusLabel = status;
                view.ToggleGroup = toggleGroup;
                view.Toggle = toggle;
                view.SliderGroup = sliderGroup;
                view.Slider = slider;
                view.SliderLabel = sliderLabel;
                view.FocusButton = focus;
                view.BottomOutline = Separator(row);
            });
            return row;
        }

        /// <summary>
        /// Builds a toggle from a pill-shaped track and a smaller knob inside it. The track takes
        /// the input and the knob is the graphic that marks the on state.
        /// </summary>
        private static Toggle Switch(SceneObject parent, string name, string caption, Anchors anchors, Vector2 position)
        {
            var track = parent.Frame(name, "UI/Pill", TrackColor, anchors, new Vector2(200f, 100f), position);
            // Stretched with 20 taken off each dimension: 180 by 80 inside the track of 200 by
            // 100.
            var knob = track.SceneObject.Child("Knob", Anchors.StretchAll, new Vector2(-20f, -20f)).With<Image>(image =>
            {
                image.Sprite = UiSprites.Load("UI/Pill");
                image.Type = ImageType.Sliced;
                image.Color = AccentColor;
                // The knob lets taps through to the track, which is the toggle's target.
                image.RaycastTarget = false;
            });
            // An empty caption, as in the property row, adds no text object; otherwise the text
            // sits above the track.
            if (caption.Length > 0)
            {
                track.SceneObject.Text("Caption", caption, 30f, TextColor, Anchors.Point(0.5f, 1f), new Vector2(240f, 40f), new Vector2(0f, 30f));
            }

            return track.SceneObject.With<Toggle>(toggle =>
            {
                toggle.TargetGraphic = track;
                toggle.Graphic = knob;
            });
        }

        /// <summary>
        /// Builds a slider from a track, a fill and a handle; the slider moves the last two through
        /// their rects, so their layout here is only a start.
        /// </summary>
        private static Slider Slider(SceneObject parent)
        {
            var track = parent.Frame("Slider", "UI/Pill", TrackColor, Anchors.Point(0f, 0.5f), new Vector2(600f, 50f), new Vector2(310f, 0f));
            var fill = track.SceneObject.Child("Fill", Anchors.StretchAll).With<Image>(image =>
            {
                image.Sprite = UiSprites.Load("UI/Pill");
                image.Type = ImageType.Sliced;
                image.Color = AccentColor;
                image.RaycastTarget = false;
            });
            // At 70 high on a track of 50, the handle stands out by 10 above and below.
            var handle = track.SceneObject.Child("Handle", Anchors.Point(0f, 0.5f), new Vector2(70f, 70f)).With<Image>(image =>
            {
                image.Sprite = UiSprites.Load("UI/Circle");
                image.RaycastTarget = false;
            });
            return track.SceneObject.With<Slider>(slider =>
            {
                slider.TargetGraphic = track;
                slider.FillRect = fill.SceneObject.GetComponent<RectTransform>();
                slider.HandleRect = handle.SceneObject.GetComponent<RectTransform>();
            });
        }

        /// <summary>
        /// Makes a bare row of a fixed size without a parent; the caller or the template's user
        /// attaches it.
        /// </summary>
        private static SceneObject Row(string name, Vector2 size)
        {
            var row = new SceneObject(name);
            row.AddComponent<RectTransform>().SizeDelta = size;
            return row;
        }

        private static SceneObject Separator(SceneObject row)
        {
            var line = row.Child("BottomOutline", Anchors.Band(0f, 0f), new Vector2(-40f, 4f));
            line.With<Image>(image => image.Color = SeparatorColor);
            return line;
        }
    }
}
