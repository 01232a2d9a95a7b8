using System;
using System.Numerics;
using Kavrin.Client.Engine.Core;
using Kavrin.Core.Container;
using Kavrin.Core.Messaging;
using Kavrin.Lirn.Client.Application.Messages;
using Platform.Engine.UI;
using Platform.Engine.UI.Layout;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>
    /// Shares the band between the traced word's tiles and the hint button out between the board and the words list
    /// when a level starts, before the board lays out its cells: the more rows of words, the smaller the board, with
    /// the list's tiles kept at a fixed share of a board cell and clear gaps around the list. The result section then
    /// reaches from just under the board to the bottom, over the whole list.
    /// </summary>
    public sealed class BoardSceneLayout : InjectableComponent
    {
        public const float CanvasHeight = 1920f;
        public const float BoardTop = 346f;
        public const float MaxBoardSide = 960f;
        public const float CellSpacing = 12f;

        public const float HintBottom = 30f;
        public const float HintHeight = 140f;

        /// <summary>The hint button's top edge, in canvas units from the top: the band ends here.</summary>
        public const float HintTop = CanvasHeight - HintBottom - HintHeight;
        public const float ResultBottom = 28f;

        /// <summary>The least space above and below the words list, and between the board and the result.</summary>
        public const float Gap = 40f;

        public const float MaxTileSize = 88f;
        private const float TileShareOfCell = 0.6f;
        private const float RowSpacingShareOfTile = 0.18f;

        [Injected]
        private IMessageBus messageBus = null!;

        /// <summary>Whose rules engine has the level's board when its start is heard.</summary>
        public BoardPresenter? Board { get; set; }

        public RectTransform? BoardArea { get; set; }

        public WordsObjectiveView? WordsList { get; set; }

        public RectTransform? Result { get; set; }

        /// <summary>The bands for a board of <paramref name="boardSize"/> cells a side whose words fill <paramref name="rows"/> rows.</summary>
        public static BoardSceneBands Arrange(int boardSize, int rows)
        {
            var size = Math.Max(boardSize, 1);
            var rowCount = Math.Max(rows, 1);
            var available = HintTop - BoardTop - (2f * Gap);

            // The list's height per unit of tile side: its rows and the spacing between them.
            var listPerTile = rowCount + ((rowCount - 1) * RowSpacingShareOfTile);
            var spacings = CellSpacing * (size - 1);

            // The cell side at which board and list fill the band with tiles at their share of a cell.
            var balancedCell = (available - spacings) / (size + (listPerTile * TileShareOfCell));
            var tile = Math.Min(MaxTileSize, balancedCell * TileShareOfCell);
            var side = Math.Min(MaxBoardSide, available - (listPerTile * tile));
            tile = Math.Min(MaxTileSize, (available - side) / listPerTile);

            var wordsHeight = listPerTile * tile;
            var wordsTop = BoardTop + side + ((HintTop - BoardTop - side - wordsHeight) / 2f);
            return new BoardSceneBands(BoardTop, side, wordsTop, wordsHeight, tile * RowSpacingShareOfTile, tile, BoardTop + side + Gap);
        }

        protected override void OnAwake() => messageBus.SubscribeTo<LevelStarted>(OnLevelStarted, this);

        private void OnLevelStarted(LevelStarted message)
        {
            if (Board == null)
            {
                return;
            }

            var board = Board.Interactor.Board;
            var rows = WordsList == null ? 1 : WordsList.GroupIntoRows(board.WordEntities).Count;
            Apply(Arrange(board.Size.X, rows));
        }

        private void Apply(BoardSceneBands bands)
        {
            if (BoardArea != null)
            {
                BoardArea.SizeDelta = new Vector2(bands.BoardSide, bands.BoardSide);
                BoardArea.AnchoredPosition = new Vector2(0f, -bands.BoardTop);
            }

            if (WordsList != null)
            {
                WordsList.RectTransform.SizeDelta = new Vector2(MaxBoardSide, bands.WordsHeight);
                WordsList.RectTransform.AnchoredPosition = new Vector2(0f, -bands.WordsTop);
                var layout = WordsList.GetComponent<VerticalLayoutGroup>();
                if (layout != null)
                {
                    layout.Spacing = bands.RowSpacing;
                }
            }

            if (Result != null)
            {
                var height = CanvasHeight - ResultBottom - bands.ResultTop;
                Result.SizeDelta = new Vector2(Result.SizeDelta.X, height);
                Result.AnchoredPosition = new Vector2(0f, ResultBottom + (height / 2f));
            }
        }
    }
}
