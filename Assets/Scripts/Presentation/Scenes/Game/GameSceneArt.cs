/*
 * Gathers the scene's shared art in one Load call, so the templates, which run each time a cell,
 * tile or check box is made, reuse it without loading again.
 */
using Kavrin.Prototypes.Core.Presentation.Building;
using Platform.Engine.Hosting;
using Platform.Engine.Rendering;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>The sprites and the line shader the game scene's builder loads once and hands to its templates.</summary>
    internal sealed record GameSceneArt(Sprite Cell, Sprite Capsule, Sprite Slot, Sprite Button, Sprite Circle, Sprite Check, Sprite HintIcon, Sprite Pill, Sprite PraisePill, Shader LineShader)
    {
        /// <summary>
        /// Arguments go by position and nine share the type Sprite, so a swapped pair would still
        /// compile; keep them in the record's order.
        /// </summary>
        public static GameSceneArt Load() => new(
            UiSprites.Load("UI/Cell"),
            UiSprites.Load("UI/Capsule"),
            UiSprites.Load("UI/Slot"),
            UiSprites.Load("UI/Button"),
            UiSprites.Load("UI/Circle"),
            UiSprites.Load("UI/Icons/Check"),
            UiSprites.Load("UI/Icons/Hint"),
            UiSprites.Load("UI/Pill"),
            UiSprites.Load("UI/PraisePill"),
            EngineHost.RequireCurrent().Resources.LoadShader("UI/Line"));
    }
}
