using System.Collections.Generic;
using System.Threading;
using Platform.Engine.Audio;

namespace Kavrin.Prototypes.Core.Presentation.Audio.Players
{
    /// <summary>The cancellation of each clip's running fade, so a new fade, a stop or a replay ends the old one first.</summary>
    internal sealed class ClipFades
    {
        private readonly Dictionary<AudioClip, CancellationTokenSource> fades;

        public ClipFades(int capacity)
        {
            fades = new Dictionary<AudioClip, CancellationTokenSource>(capacity);
        }

        public void CancelAndRemove(AudioClip audioClip)
        {
            if (fades.Remove(audioClip, out var running))
            {
                running.Cancel();
                running.Dispose();
            }
        }

        /// <summary>Cancels the clip's fade and stores a new one that the caller's token and the player's destruction both end.</summary>
        public CancellationToken Start(AudioClip audioClip, CancellationToken callerToken, CancellationToken destroyToken)
        {
            CancelAndRemove(audioClip);
            var linked = CancellationTokenSource.CreateLinkedTokenSource(callerToken, destroyToken);
            fades[audioClip] = linked;
            return linked.Token;
        }
    }
}
