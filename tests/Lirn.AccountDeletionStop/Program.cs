using System;
using System.Globalization;
using System.Threading;
using Kavrin.Client.Application.LocalStorage;
using Kavrin.Client.Core.IOC;
using Kavrin.Client.Infrastructure.LocalStorage;
using Kavrin.Lirn.Client.Presentation.Scenes.Home;
using Kavrin.Prototypes.Core.Presentation.Dialogs.Confirmation;
using Kavrin.Prototypes.Core.Presentation.Settings;
using Kavrin.Prototypes.Core.Presentation.Splash.Dialogs;
using Lirn.EndToEnd.Tests;

namespace Lirn.AccountDeletionStop
{
    /// <summary>
    /// Deletes the account of the player in a data folder as the player does, through the real game on the headless
    /// engine: home, the settings' Delete account, Confirm. Before the deletion's Nth removal it prints "stopped before"
    /// and the entry, and waits to be killed; a deletion of fewer removals prints "erased after" and their number.
    /// Arguments: the data root and N.
    /// </summary>
    public static class Program
    {
        public static int Main(string[] args)
        {
            var stopBefore = int.Parse(args[1], CultureInfo.InvariantCulture);
            using var game = HeadlessGame.Start(args[0]);
            var removals = 0;
            // Before home is built: its settings take the deletion, and the deletion its storage, with the screen.
            SL.RegisterInstance<ILocalStorageManager>(new LocalStorageManager(entry =>
            {
                if (++removals == stopBefore)
                {
                    Console.WriteLine("stopped before " + entry);
                    Thread.Sleep(Timeout.Infinite);
                }
            }));
            if (!game.RunUntil(() => game.ActiveSceneIs("Home")))
            {
                Console.WriteLine("the home screen did not open");
                return 1;
            }

            game.Step(30);
            game.Click(game.Find<LirnHomeView>()!.SettingsButton);
            game.Step(40);
            game.Click(game.Find<HomeSettingsMenuDialogView>()!.DeleteAccountButton);
            game.Step(40);
            game.Click(game.Find<DecisionConfirmationDialogView>()!.ConfirmButton);
            // The game starts over on fresh data once the deletion is done.
            game.RunUntil(() => game.Find<PrivacyPolicyView>() != null);
            Console.WriteLine("erased after " + removals.ToString(CultureInfo.InvariantCulture) + " removals");
            return 0;
        }
    }
}
