namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>
    /// Where one level's board, words list and result section stand on the 1080x1920 canvas, in canvas units from its
    /// top; the board and the list are centred across it.
    /// </summary>
    public readonly record struct BoardSceneBands(float BoardTop, float BoardSide, float WordsTop, float WordsHeight, float RowSpacing, float TileSize, float ResultTop);
}
