/*
 * Turns elapsed clock time into energy, working on the record in the energy store. Starting
 * settles what fell due while monitoring was off and saves it; Poll then checks the due time at
 * intervals and credits one unit at a time; stopping saves the polling counter. Poll reads the
 * record from the store again on each call, so a change made there by other code is taken into
 * account.
 */
using System;
using Kavrin.Core.Time;
using Kavrin.Prototypes.Core.Application.Player.Data;
using Kavrin.Prototypes.Core.Application.Providers;

namespace Kavrin.Prototypes.Core.Application.EnergyRecovery
{
    /// <summary>
    /// The recovery rules behind <see cref="EnergyRecoveryService"/>: one unit per recovery interval on the UTC clock,
    /// up to the maximum, with the time spent away credited when monitoring starts. Main thread only.
    /// </summary>
    internal sealed class EnergyRecoveryMonitor
    {
        private readonly IStore<Energy> energyDataStore;
        private bool isMonitoring;
        /// <summary>
        /// Seconds gathered since the last due check, not the length of an interval. Stopping saves
        /// it as CurrentRecoveryInterval and starting loads it back.
        /// </summary>
        private double recoveryPollingInterval;

        public EnergyRecoveryMonitor(IStore<Energy> energyDataStore, EnergyConfig energyConfig)
        {
            this.energyDataStore = energyDataStore;
            EnergyConfig = energyConfig;
        }

        public EnergyConfig EnergyConfig { get; set; }

        public bool IsMonitoring => isMonitoring;

        private double RecoveryIntervalSeconds => EnergyConfig.EnergyRecoveryIntervalInSeconds;

        /// <summary>Only this entry consults <see cref="EnergyConfig.IsEnabled"/>: a running monitor runs on until stopped.</summary>
        public void InitializeEnergyMonitoring()
        {
            if (EnergyConfig.IsEnabled)
            {
                StartMonitoringEnergyRecovery();
            }
        }

        public void StartMonitoringEnergyRecovery()
        {
            if (isMonitoring)
            {
                return;
            }

            var energy = energyDataStore.Data;
            var maximum = EnergyConfig.MaximumEnergy;
            if (energy.Current > maximum)
            {
                energy = energy with { Current = maximum };
            }

            var now = UtcClock.Now;
            // DateTime.MinValue marks a record with no recovery scheduled: it is filled to the
            // maximum, with the next recovery due one interval from now.
            if (energy.NextRecoveryDateTime == DateTime.MinValue)
            {
                energy = new Energy(maximum, TimeSpan.Zero, now.AddSeconds(RecoveryIntervalSeconds));
            }
            else if (energy.NextRecoveryDateTime == now)
            {
                energy = RecoverEnergy(energy);
            }
            else if (energy.NextRecoveryDateTime < now)
            {
                energy = RecoveryEnergyForPreviousTimePeriod(energy, now);
            }

            energyDataStore.Set(energy);
            recoveryPollingInterval = energy.CurrentRecoveryInterval.TotalSeconds;
            isMonitoring = true;
        }

        public void StopMonitoringEnergyRecovery()
        {
            // Spares the store a second write when quit follows a pause.
            if (!isMonitoring)
            {
                return;
            }

            isMonitoring = false;
            energyDataStore.Set(energyDataStore.Data with { CurrentRecoveryInterval = TimeSpan.FromSeconds(recoveryPollingInterval) });
        }

        /// <summary>Once a frame; <paramref name="deltaSeconds"/> is the frame's scaled time.</summary>
        public void Poll(double deltaSeconds)
        {
            if (!isMonitoring)
            {
                return;
            }

            var energy = energyDataStore.Data;
            if (energy.Current >= EnergyConfig.MaximumEnergy)
            {
                return;
            }

            var secondsLeft = (energy.NextRecoveryDateTime - UtcClock.Now).TotalSeconds;
            // With the defaults the due time is checked about every 60 seconds, but every 0.5 once
            // 5 seconds or less remain. A counter standing at 20 is then already past 0.5, so the
            // check runs at once.
            var pollInterval = secondsLeft <= EnergyConfig.FastPollingThreshold
                ? EnergyConfig.FastPollingInterval
                : EnergyConfig.RecoveryPollingIntervalInSeconds;
            if (recoveryPollingInterval < pollInterval)
            {
                recoveryPollingInterval += deltaSeconds;
                return;
            }

            recoveryPollingInterval = 0;
            if (energy.NextRecoveryDateTime <= UtcClock.Now)
            {
                energyDataStore.Set(RecoverEnergy(energy));
            }
        }

        /// <summary>
        /// The next unit is timed from now, not from the missed due time, so a late check pushes
        /// the schedule back.
        /// </summary>
        private Energy RecoverEnergy(Energy energy) => new(
            Math.Min(energy.Current + 1, EnergyConfig.MaximumEnergy),
            TimeSpan.Zero,
            UtcClock.Now.AddSeconds(RecoveryIntervalSeconds));

        private Energy RecoveryEnergyForPreviousTimePeriod(Energy energy, DateTime now)
        {
            // Without a positive interval the division below has no usable meaning, so the record
            // is kept as it is.
            if (RecoveryIntervalSeconds <= 0)
            {
                return energy;
            }

            // Saturates at int.MaxValue after a very long absence; energy is capped at the maximum either way.
            var intervals = (int)((now - energy.NextRecoveryDateTime).TotalSeconds / RecoveryIntervalSeconds);
            // Less than one interval overdue changes nothing here; the date stays in the past, so
            // Poll credits that single unit if energy is below the maximum.
            if (intervals < 1)
            {
                return energy;
            }

            // The extra 1 is the unit already due at NextRecoveryDateTime. With a 300 second
            // interval and 700 seconds overdue, intervals is 2, so 3 units are added, up to the
            // maximum, and the date moves on 900 seconds, to 200 seconds from now.
            return energy with
            {
                Current = Math.Min(energy.Current + intervals + 1, EnergyConfig.MaximumEnergy),
                NextRecoveryDateTime = energy.NextRecoveryDateTime.AddSeconds((intervals + 1.0) * RecoveryIntervalSeconds),
            };
        }
    }
}
