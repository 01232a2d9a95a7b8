using System;
using System.Collections.Generic;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Kavrin.Lirn.Client.Presentation.Scenes.Home;
using Kavrin.Prototypes.Core.Presentation.SaveStatus;
using Kavrin.Prototypes.Core.Presentation.Splash.Dialogs;
using Lirn.EndToEnd.Tests;
using Lirn.EndToEnd.Tests.Game;

namespace Lirn.LevelSession
{
    /// <summary>
    /// Plays one session of the real game on the headless engine, as a player would in a process of its own (run as
    /// another user, say): from the start (accepting the policy on a first run, Play on the home screen) to the board,
    /// and wins its level. Prints each save notice a screen showed ("notice on Splash: ..."), the level the board
    /// showed ("board: Level N") and "won"; exit code 1 when a screen did not come.
    /// Argument: the data root.
    /// </summary>
    public static class Program
    {
        public static int Main(string[] args)
        {
            using var game = HeadlessGame.Start(args[0]);
            var notices = new HashSet<string>(StringComparer.Ordinal);
            bool Watching(Func<bool> condition)
            {
                foreach (var notice in game.Host.Scenes.FindAll<SaveStatusNoticeView>(includeInactive: false))
                {
                    var line = "notice on " + notice.SceneObject.Scene?.Name + ": " + notice.NoticeText.Text;
                    if (notice.Panel.ActiveInHierarchy && notices.Add(line))
                    {
                        Console.WriteLine(line);
                    }
                }

                return condition();
            }

            if (!game.RunUntil(() => Watching(() => game.ActiveSceneIs("Home") || game.BoardIsReady() || game.Find<PrivacyPolicyView>()?.AcceptButton.Interactable == true)))
            {
                return Failed("neither the policy, the home screen nor the board came");
            }

            if (game.Find<PrivacyPolicyView>() is { AcceptButton.Interactable: true } privacy)
            {
                game.Click(privacy.AcceptButton);
            }
            else if (game.ActiveSceneIs("Home"))
            {
                game.RunUntil(() => Watching(() => false), maxFrames: 30);
                game.Click(game.Find<LirnHomeView>()!.PlayButton);
            }

            if (!game.RunUntil(() => Watching(game.BoardIsReady)))
            {
                return Failed("the board did not come");
            }

            game.RunUntil(() => Watching(() => false), maxFrames: 60);
            Console.WriteLine("board: " + game.Find<GameView>()!.LevelText.Text);
            game.FindAllWords();
            Console.WriteLine(game.Find<GameView>()!.CompleteSection.ActiveSelf ? "won" : "not won");
            return 0;
        }

        private static int Failed(string what)
        {
            Console.WriteLine(what);
            return 1;
        }
    }
}
