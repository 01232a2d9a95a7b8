using System;
using System.Numerics;
using Kavrin.Client.Engine.UIKit.Theming.Components;
using Kavrin.Client.Engine.UIKit.Theming.Styles;
using Kavrin.Lirn.Client.Presentation.Building;
using Kavrin.Lirn.Client.Presentation.Theming;
using Kavrin.Prototypes.Core.Presentation.Audio;
using Kavrin.Prototypes.Core.Presentation.Building;
using Kavrin.Prototypes.Core.Presentation.SaveStatus;
using Platform.Engine.Animation;
using Platform.Engine.Hosting;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.Timing;
using Platform.Engine.Tweening;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;
using Platform.Engine.UI.Layout;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>
    /// The board scene: on a 1080x1920 canvas, the header band at the top and the result section (from the HUD's own builder), the
    /// traced word's tiles and the praise text, the square board with its path lines, the words list and the hint button, and
    /// the notice of a copy that keeps no progress.
    /// </summary>
    public static class GameSceneBuilder
    {
        public const string Key = "Assets/Scenes/Game.scene";

        // Bands from the top of the canvas, in canvas units, under the HUD's header; the board and the words list
        // between the tiles and the hint button are placed for each level by the scene's layout.
        private const float TilesTop = 232f;
        private const float TilesHeight = 104f;
        private const float HintBottom = BoardSceneLayout.HintBottom;
        private static readonly Vector2 HintSize = new(300f, BoardSceneLayout.HintHeight);
        private const float CellSpacing = BoardSceneLayout.CellSpacing;
        private const float BoardWidth = BoardSceneLayout.MaxBoardSide;
        private const float LetterShareOfCell = 0.6f;

        private const float EdgeThickness = 7f;
        private const float TileSpacing = 8f;
        private const float TileSize = 100f;
        private const float PraiseFontSize = 84f;

        // The praise's pill is as tall as its art is drawn, so its ends are half circles; it sits this far above the
        // board (a little less at the top of its pop), and the header's bottom stays above it.
        private const float PraisePillHeight = 96f;
        private const float PraiseGap = 22f;
        private const float PraiseCentre = BoardSceneLayout.BoardTop - PraiseGap - (PraisePillHeight / 2f);
        private const float PraisePadding = 56f;

        private const float WordTileSize = BoardSceneLayout.MaxTileSize;
        private const float WordLetterSpacing = 6f;
        private const float WordSpacing = 34f;
        private const float BadgeShareOfCell = 0.4f;
        private const float CooldownBarHeight = 12f;
        private static readonly Vector2 HintIconSize = new(76f, 76f);
        private const float HintFontSize = 60f;
        private static readonly Vector2 HardMarkerSize = new(190f, 76f);
        private const float HardMarkerFontSize = 44f;

        // The notice fills the gap between the header and the board at every board size, and steps out while the
        // traced word or the praise shows there.
        private static readonly Vector2 NoticeSize = new(BoardWidth, BoardSceneLayout.BoardTop - GameHudBuilder.HeaderHeight - 16f);
        private const float NoticeCentre = (GameHudBuilder.HeaderHeight + BoardSceneLayout.BoardTop) / 2f;
        private const float NoticeTextSize = 34f;

        // Pivots that keep an edge where it is while the object grows: the top edge of a band, the left end of a bar.
        private static readonly Vector2 TopEdge = new(0.5f, 1f);
        private static readonly Vector2 LeftEnd = new(0f, 0.5f);

        public static void Build(Scene scene)
        {
            SceneRoots.AddEventSystem(scene);
            var canvas = SceneRoots.NewCanvas();
            scene.AddRoot(canvas);
            canvas.Fill("Background").With<Image>(image => image.Color = LirnLook.Background);
            var art = GameSceneArt.Load();
            var notice = canvas.SaveStatusNotice(LirnLook.Panel, LirnLook.SoftText, NoticeTextSize, Anchors.TopCentre, NoticeSize, new Vector2(0f, -NoticeCentre));

            scene.CreateObject("SceneRouter").AddComponent<LirnGameSceneRouter>();
            var currentWord = AddCurrentWord(canvas, art);
            var praise = AddPraise(canvas, art);
            notice.SceneObject.With<SaveNoticeSpot>(spot =>
            {
                spot.Notice = notice.SceneObject.With<CanvasGroup>(group => group.BlocksPointer = false);
                spot.CurrentWord = currentWord;
                spot.Praise = praise;
            });
            // The smallest board's bands until the level starts and the layout fits them to it.
            var bands = BoardSceneLayout.Arrange(4, 2);
            var board = AddBoard(canvas, art, bands);
            var words = AddWordsList(canvas, art, bands);
            var hint = AddHint(canvas, art);
            board.HardLevelIndicator = AddHardLevelMarker(canvas, art);
            var hud = GameHudBuilder.Build(canvas, hint.SceneObject, praise.SceneObject);
            InGameSettingsMenuBuilder.Build(canvas);

            // Last in the hierarchy, so the header's presenters start (and hear the level start) before it.
            var presenter = scene.CreateObject("BoardPresenter");
            var boardPresenter = presenter.AddComponent<BoardPresenter>();
            canvas.With<BoardSceneLayout>(layout =>
            {
                layout.Board = boardPresenter;
                layout.BoardArea = board.SceneObject.Parent!.GetComponent<RectTransform>();
                layout.WordsList = words;
                layout.Result = hud.CompleteSection.GetComponent<RectTransform>();
            });
            var resources = EngineHost.RequireCurrent().Resources;
            presenter.With<BoardSounds>(sounds =>
            {
                sounds.WordFoundClip = resources.LoadClip(AudioClipKeys.WordFound);
                sounds.WrongWordClip = resources.LoadClip(AudioClipKeys.WrongWord);
                sounds.HintClip = resources.LoadClip(AudioClipKeys.Hint);
                sounds.LevelWonClip = resources.LoadClip(AudioClipKeys.LevelWon);
            });
        }

        private static CurrentWordView AddCurrentWord(SceneObject canvas, GameSceneArt art)
        {
            var row = canvas.Band("CurrentWord", TilesTop, new Vector2(BoardWidth, TilesHeight));
            row.With<HorizontalLayoutGroup>(layout =>
            {
                layout.Spacing = TileSpacing;
                layout.ChildAlignment = Alignment.MiddleCenter;
            });
            var view = row.With<CurrentWordView>(view =>
            {
                view.TileSize = TileSize;
                view.Spacing = TileSpacing;
                view.CharacterViewTemplate = new Template("CurrentWordLetter", () => LetterTile(art, TileSize, LirnLook.Ink, LirnLook.Cell));
            });
            row.Inactive();
            return view;
        }

        private static TextFeedbackView AddPraise(SceneObject canvas, GameSceneArt art)
        {
            // Centred on its pill, so it pops in about its middle, clear of the header and the board.
            var praise = canvas.Child("Praise", Anchors.TopCentre, new Vector2(BoardWidth, PraisePillHeight), new Vector2(0f, -PraiseCentre));
            var group = praise.With<CanvasGroup>(g =>
            {
                g.Alpha = 0f;
                g.BlocksPointer = false;
            });
            // The found word's colour is the praise's own; the pill behind it takes the tone that reads best on it.
            var backdrop = praise.Frame("Backdrop", art.PraisePill, LirnLook.Shade, Anchors.Centre, new Vector2(PraisePillHeight, PraisePillHeight));
            backdrop.RaycastTarget = false;
            var label = Line(praise.Text("Text", string.Empty, PraiseFontSize, LirnLook.Text, Anchors.StretchAll));
            label.AlignToInk = true;
            praise.With<PraiseBackdrop>(fit =>
            {
                fit.Label = label;
                fit.Backdrop = backdrop;
                fit.Padding = PraisePadding;
            });
            var animator = praise.With<Animator>(a =>
            {
                a.UpdateMode = TimeKind.Unscaled;
                a.Controller = PraiseAnimation();
            });
            return praise.With<TextFeedbackView>(view =>
            {
                view.Label = label;
                view.CanvasGroup = group;
                view.Animator = animator;
            });
        }

        private static BoardView AddBoard(SceneObject canvas, GameSceneArt art, BoardSceneBands bands)
        {
            var area = canvas.Band("BoardArea", bands.BoardTop, new Vector2(bands.BoardSide, bands.BoardSide));
            var boardObject = area.Fill("Board");
            boardObject.With<Image>(image => image.Color = Color.Clear);
            var grid = boardObject.With<GridLayoutGroup>(g =>
            {
                g.Spacing = new Vector2(CellSpacing, CellSpacing);
                g.ChildAlignment = Alignment.MiddleCenter;
            });

            // The points are given in a screen-wide rectangle's space; the line, as large, centres itself on the screen
            // after its first frame, so its own space is the same while it stays under the lifted letters.
            var screenRect = canvas.Fill("ScreenRect").GetComponent<RectTransform>()!;
            var line = area.Child("PathLine", Anchors.Centre, canvas.Engine.Ui.ReferenceResolution).With<PathLineView>(view => view.LineShader = art.LineShader);
            return boardObject.With<BoardView>(board =>
            {
                board.GridLayout = grid;
                board.PathLineView = line;
                board.ScreenRect = screenRect;
                board.LetterSizeFactor = LetterShareOfCell;
                board.CellViewTemplate = new Template("Cell", () => Cell(art));
                board.CorrectFeedbackTemplate = new Template("WordCheckBox", () => CheckBox(art, grid.CellSize.X));
                board.CorrectFeedbackOffset = Vector2.Zero;
            });
        }

        // A white cell; found cells tint the upper layer, so the word's colour shows pale over the white base. Both
        // layers round their corners by the same share of the side on every board, and the tint covers the whole cell.
        private static SceneObject Cell(GameSceneArt art)
        {
            var cell = UiTree.Detached("Cell", new Vector2(100f, 100f));
            cell.With<Image>(image =>
            {
                image.Sprite = art.Cell;
                image.Type = ImageType.Sliced;
                image.BordersFollowSize = true;
                image.Color = LirnLook.Cell;
            });
            var tint = cell.Frame("Tint", art.Cell, LirnLook.Cell, Anchors.StretchAll);
            tint.BordersFollowSize = true;
            tint.RaycastTarget = false;
            var letter = Line(cell.Text("Letter", string.Empty, 36f, LirnLook.BoardLetter, Anchors.StretchAll));
            letter.AlignToInk = true;
            var gap = CellSpacing / 2f;
            cell.With<CellView>(view =>
            {
                view.Background = tint;
                view.Text = letter;
                view.LeftEdge = Edge(cell, art, "LeftEdge", new Anchors(Vector2.Zero, new Vector2(0f, 1f)), new Vector2(EdgeThickness, 0f), new Vector2(-gap, 0f));
                view.RightEdge = Edge(cell, art, "RightEdge", new Anchors(new Vector2(1f, 0f), Vector2.One), new Vector2(EdgeThickness, 0f), new Vector2(gap, 0f));
                view.TopEdge = Edge(cell, art, "TopEdge", Anchors.Band(1f, 1f), new Vector2(0f, EdgeThickness), new Vector2(0f, gap));
                view.BottomEdge = Edge(cell, art, "BottomEdge", Anchors.Band(0f, 0f), new Vector2(0f, EdgeThickness), new Vector2(0f, -gap));
                view.Separators = Array.Empty<Image>();
            });
            return cell;
        }

        // A round-ended line down the middle of the gap beside one side, as long as the side, hidden until the cell's
        // edges say: outside the cell, so the cell keeps its whole shape, and ending with it, so none runs off the board.
        private static Image Edge(SceneObject cell, GameSceneArt art, string name, Anchors side, Vector2 size, Vector2 offset)
        {
            var edge = cell.Child(name, side, size, offset);
            var image = edge.With<Image>(bar =>
            {
                bar.Sprite = art.Capsule;
                bar.Type = ImageType.Sliced;
                bar.BordersFollowSize = true;
                bar.Color = LirnLook.Separator;
                bar.RaycastTarget = false;
            });
            edge.Inactive();
            return image;
        }

        // As large as a cell and placed on the word's first one, with its badge on that cell's top-right corner: as
        // far from every letter as the board allows, so none is hidden while it shows.
        private static SceneObject CheckBox(GameSceneArt art, float cellSide)
        {
            var box = UiTree.Detached("WordCheckBox", new Vector2(cellSide, cellSide));
            var badgeSide = cellSide * BadgeShareOfCell;
            var badge = box.Child("Badge", Anchors.Point(1f, 1f), new Vector2(badgeSide, badgeSide));
            var circle = badge.With<Image>(image =>
            {
                image.Sprite = art.Circle;
                image.RaycastTarget = false;
            });
            badge.Child("Tick", Anchors.StretchAll, new Vector2(-badgeSide * 0.3f, -badgeSide * 0.3f)).With<Image>(tick =>
            {
                tick.Sprite = art.Check;
                tick.RaycastTarget = false;
            });
            var animator = box.With<Animator>(a =>
            {
                a.UpdateMode = TimeKind.Unscaled;
                a.Controller = CheckBoxAnimation(badge.Name);
            });
            box.With<WordCheckBox>(view =>
            {
                view.TintTargets = new Graphic[] { circle };
                view.Animator = animator;
            });
            return box;
        }

        // Pops in, holds, then fades back to nothing.
        private static AnimatorController PraiseAnimation()
        {
            var show = new AnimationClip("FeedbackText")
                .Add("", AnimatedProperty.CanvasGroupAlpha, new AnimationCurve(new Keyframe(0f, 0.01f), new Keyframe(0.12f, 1f), new Keyframe(0.7f, 1f), new Keyframe(0.95f, 0f, Ease.InQuad)))
                .Add("", AnimatedProperty.ScaleX, new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(0.3f, 1f, Ease.OutBack)))
                .Add("", AnimatedProperty.ScaleY, new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(0.3f, 1f, Ease.OutBack)));
            var idle = new AnimationClip("Idle").Add("", AnimatedProperty.CanvasGroupAlpha, new AnimationCurve(new Keyframe(0f, 0f)));
            var controller = new AnimatorController().AddState("Idle", idle).AddState(TextFeedbackView.FeedbackStateName, show);
            controller.AddTransition(TextFeedbackView.FeedbackStateName, "Idle").AfterExitTime(1f);
            return controller;
        }

        // The badge pops up on its corner, holds, then shrinks away.
        private static AnimatorController CheckBoxAnimation(string badge)
        {
            var scale = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.35f, 1f, Ease.OutBack), new Keyframe(0.9f, 1f), new Keyframe(1.15f, 0f, Ease.InQuad));
            var pop = new AnimationClip("Correct")
                .Add(badge, AnimatedProperty.ScaleX, scale)
                .Add(badge, AnimatedProperty.ScaleY, scale);
            var hidden = new AnimationClip("Hidden")
                .Add(badge, AnimatedProperty.ScaleX, new AnimationCurve(new Keyframe(0f, 0f)))
                .Add(badge, AnimatedProperty.ScaleY, new AnimationCurve(new Keyframe(0f, 0f)));
            var controller = new AnimatorController().AddState("Hidden", hidden).AddState("Correct", pop).AddTrigger("Correct");
            controller.AddAnyStateTransition("Correct").WhenTrigger("Correct");
            return controller;
        }

        private static WordsObjectiveView AddWordsList(SceneObject canvas, GameSceneArt art, BoardSceneBands bands)
        {
            var list = canvas.Band("WordsList", bands.WordsTop, new Vector2(BoardWidth, bands.WordsHeight));
            list.With<VerticalLayoutGroup>(layout =>
            {
                layout.Spacing = bands.RowSpacing;
                layout.ChildAlignment = Alignment.MiddleCenter;
            });
            return list.With<WordsObjectiveView>(view =>
            {
                view.WordRowTemplate = new Template("WordRow", WordRow);
                view.WordViewTemplate = new Template("Word", () => Word(art));
            });
        }

        private static SceneObject WordRow()
        {
            var row = UiTree.Detached("WordRow", new Vector2(BoardWidth, WordTileSize));
            row.With<HorizontalLayoutGroup>(layout =>
            {
                layout.Spacing = WordSpacing;
                layout.ChildAlignment = Alignment.MiddleCenter;
            });
            return row;
        }

        private static SceneObject Word(GameSceneArt art)
        {
            var word = UiTree.Detached("Word", new Vector2(WordTileSize, WordTileSize));
            word.With<HorizontalLayoutGroup>(layout =>
            {
                layout.Spacing = WordLetterSpacing;
                layout.ControlChildCrossSize = true;
            });
            word.With<WordView>(view => view.CharacterViewTemplate = new Template("WordLetter", () => Slot(art)));
            return word;
        }

        // An empty slot's outline, which the word's colour fills once it is found; the letter shows in it when revealed.
        private static SceneObject Slot(GameSceneArt art)
        {
            var slot = UiTree.Detached("Letter", new Vector2(WordTileSize, WordTileSize));
            slot.Frame("Outline", art.Slot, LirnLook.Slot, Anchors.StretchAll).RaycastTarget = false;
            var fill = slot.Frame("Fill", art.Cell, Color.Clear, Anchors.StretchAll);
            fill.RaycastTarget = false;
            var letter = LetterText(slot, LirnLook.Text);
            slot.With<AspectRatioFitter>(fitter =>
            {
                fitter.Mode = AspectMode.HeightControlsWidth;
                fitter.AspectRatio = 1f;
            });
            slot.With<WordCharacterView>(view =>
            {
                view.Image = fill;
                view.Text = letter;
                view.LetterSizeFactor = LetterShareOfCell;
                view.FitLetter(WordTileSize);
            });
            return slot;
        }

        private static HintView AddHint(SceneObject canvas, GameSceneArt art)
        {
            var hint = canvas.Child("Hint", Anchors.BottomCentre, HintSize, new Vector2(0f, HintBottom + (HintSize.Y / 2f)));
            var background = hint.With<Image>(image =>
            {
                image.Sprite = art.Button;
                image.Type = ImageType.Sliced;
            });
            var button = hint.With<Button>(b =>
            {
                b.TargetGraphic = background;
                // The hint's blue lives in the button's state colours, where the theme's neutral button tints go.
                b.Colors = UiControls.Tinted(LirnLook.Neutral);
            });
            hint.With<ThemeableButton>(themed =>
            {
                themed.Background = background;
                themed.Button = button;
            });

            var track = hint.Child("CooldownTrack", Anchors.Band(0f, 0f), new Vector2(0f, CooldownBarHeight), new Vector2(0f, CooldownBarHeight / 2f));
            track.With<Image>(image => image.Color = LirnLook.Separator);
            track.Inactive();
            var fill = track.Child("CooldownFill", new Anchors(Vector2.Zero, new Vector2(0f, 1f)), Vector2.Zero, Vector2.Zero, LeftEnd);
            fill.With<Image>(image =>
            {
                image.Color = LirnLook.CooldownFill;
                image.RaycastTarget = false;
            });

            hint.Child("Icon", Anchors.Point(0f, 0.5f), HintIconSize, new Vector2(34f + (HintIconSize.X / 2f), 4f)).With<Image>(icon =>
            {
                icon.Sprite = art.HintIcon;
                icon.RaycastTarget = false;
            });
            hint.Text("Label", "Hint", HintFontSize, LirnLook.Text, Anchors.StretchAll, Vector2.Zero, new Vector2(44f, 4f), TextRole.Button);
            return hint.With<HintView>(view =>
            {
                view.HintButton = button;
                view.CooldownBar = track;
                view.CooldownFill = fill.GetComponent<RectTransform>();
            });
        }

        // Beside the hint button, so it never meets the header, the tiles or the words.
        private static SceneObject AddHardLevelMarker(SceneObject canvas, GameSceneArt art)
        {
            var marker = canvas.Child("HardLevelMarker", Anchors.Point(0f, 0f), HardMarkerSize,
                new Vector2(60f + (HardMarkerSize.X / 2f), HintBottom + (HintSize.Y / 2f)));
            marker.Frame("Pill", art.Pill, LirnLook.Destructive, Anchors.StretchAll).RaycastTarget = false;
            Line(marker.Text("Label", "Hard", HardMarkerFontSize, LirnLook.Text, Anchors.StretchAll)).AlignToInk = true;
            return marker.Inactive();
        }

        private static SceneObject LetterTile(GameSceneArt art, float size, Color textColor, Color tileColor)
        {
            var tile = UiTree.Detached("Letter", new Vector2(size, size));
            var image = tile.With<Image>(i =>
            {
                i.Sprite = art.Cell;
                i.Type = ImageType.Sliced;
                i.Color = tileColor;
                i.RaycastTarget = false;
            });
            var label = LetterText(tile, textColor);
            tile.With<WordCharacterView>(view =>
            {
                view.Image = image;
                view.Text = label;
                view.LetterSizeFactor = LetterShareOfCell;
                view.FitLetter(size);
            });
            return tile;
        }

        // Long traces and long levels shrink the tiles, and the tile's view sizes its letter to it; like the board's
        // letters, it stands in the middle by its ink.
        private static Label LetterText(SceneObject tile, Color color)
        {
            var label = Line(tile.Text("Text", string.Empty, 0f, color, Anchors.StretchAll));
            label.AlignToInk = true;
            return label;
        }

        // Centred across the canvas, its top edge this far below the canvas's top.
        private static SceneObject Band(this SceneObject canvas, string name, float top, Vector2 size) =>
            canvas.Child(name, Anchors.TopCentre, size, new Vector2(0f, -top), TopEdge);

        private static Label Line(Label label)
        {
            label.Wrap = false;
            return label;
        }
    }
}
