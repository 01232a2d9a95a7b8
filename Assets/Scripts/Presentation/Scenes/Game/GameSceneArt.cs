using Platform.Engine.Rendering;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>The sprites and the line shader the game scene's builder hands to its templates.</summary>
    internal sealed record GameSceneArt(Sprite Cell, Sprite Button, Sprite Circle, Sprite Check, Sprite HintIcon, Sprite Pill, Shader LineShader);
}
