using Kavrin.Client.Engine.Core;
using Kavrin.Core.Container;
using Kavrin.Core.Messaging;
using Kavrin.Lirn.Client.Application.Messages;
using Kavrin.Lirn.Client.Game.Board;
using Kavrin.Prototypes.Core.Presentation.Audio;
using Platform.Engine.Audio;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>The board's sounds: a found word, a rejected trace, a hint and the won level, on the UI channel.</summary>
    public sealed class BoardSounds : InjectableComponent
    {
        [Injected]
        private BoardPresenter presenter = null!;

        [Injected]
        private IMessageBus messageBus = null!;

        // None when no audio controller is registered (a scene opened on its own): the board is then silent.
        [Injected]
        private IAudioController? audioController = null;

        public AudioClip? WordFoundClip { get; set; }

        public AudioClip? WrongWordClip { get; set; }

        public AudioClip? HintClip { get; set; }

        public AudioClip? LevelWonClip { get; set; }

        protected override void OnAwake()
        {
            messageBus.SubscribeTo<WrongWordAttempted>(_ => Play(WrongWordClip), this);
            messageBus.SubscribeTo<HintUsed>(_ => Play(HintClip), this);
            messageBus.SubscribeTo<LevelCompleted>(_ => Play(LevelWonClip), this);
        }

        protected override void OnStart()
        {
            var interactor = presenter.Interactor;
            interactor.WordFound += OnWordFound;
            Add(() => interactor.WordFound -= OnWordFound);
        }

        // The last word's win sound stands for it.
        private void OnWordFound(WordEntity word)
        {
            if (!presenter.Interactor.AllWordsFound)
            {
                Play(WordFoundClip);
            }
        }

        private void Play(AudioClip? clip)
        {
            if (clip != null)
            {
                audioController?.UiSfxAudioController.PlayUiSfxOneShot(clip);
            }
        }
    }
}
