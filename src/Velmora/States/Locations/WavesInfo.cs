/*
 * Carries the wave progress that LocationsState exposes as WaveInfo. Only WaveSaveIndex is saved;
 * the other values live in reactive properties, start at zero and notify subscribers when they
 * change. Outside code reads them through read-only views and writes them through the methods,
 * which store what they are given. LocationsState calls Reset when the current location is set or
 * when no location was saved.
 */
using Newtonsoft.Json;
using R3;

namespace Velmora.States.Locations;

/// <summary>
/// Wave progress of the current location: the saved wave index and the live battle values that the battle systems,
/// views and HUD watch. None of its operations marks the locations state changed.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class WavesInfo
{
    /// <summary>
    /// Private so that subscribers cannot write; the public properties expose these same instances,
    /// and a subscription therefore stays valid across Reset.
    /// </summary>
    private readonly ReactiveProperty<int> currentWaveIndex = new(0);
    private readonly ReactiveProperty<int> currentStepIndex = new(0);
    private readonly ReactiveProperty<double> bossDamage = new(0);
    private readonly ReactiveProperty<double> waveDamage = new(0);
    private readonly ReactiveProperty<double> bossOriginalHealth = new(0);
    private readonly ReactiveProperty<double> waveOriginalHealth = new(0);
    private readonly ReactiveProperty<double> stepWaveCurrentTimer = new(0);
    private readonly ReactiveProperty<double> stepWaveOriginalTimer = new(0);

    /// <summary>Written and restored only; no game logic reads it.</summary>
    [JsonProperty]
    public int WaveSaveIndex { get; private set; }

    public ReadOnlyReactiveProperty<int> CurrentWaveIndex => currentWaveIndex;

    public ReadOnlyReactiveProperty<int> CurrentStepIndex => currentStepIndex;

    public ReadOnlyReactiveProperty<double> BossDamage => bossDamage;

    public ReadOnlyReactiveProperty<double> WaveDamage => waveDamage;

    public ReadOnlyReactiveProperty<double> BossOriginalHealth => bossOriginalHealth;

    public ReadOnlyReactiveProperty<double> WaveOriginalHealth => waveOriginalHealth;

    public ReadOnlyReactiveProperty<double> StepWaveCurrentTimer => stepWaveCurrentTimer;

    public ReadOnlyReactiveProperty<double> StepWaveOriginalTimer => stepWaveOriginalTimer;

    /// <summary>
    /// LocationsState.SetSaveWaveIndex wraps this call and marks the state; calling it directly
    /// leaves the change unmarked.
    /// </summary>
    public void SetSaveWaveIndex(int index) => WaveSaveIndex = index;

    public void SetCurrentWaveIndex(int index) => currentWaveIndex.Value = index;

    public void SetCurrentStepIndex(int index) => currentStepIndex.Value = index;

    /// <summary>
    /// Accumulates, unlike SetWaveDamage, which replaces: hits of 30 and 20 leave 50 until
    /// ResetBoss or Reset.
    /// </summary>
    public void AddBossDamage(double damage) => bossDamage.Value += damage;

    public void SetOriginalBossHealth(double health) => bossOriginalHealth.Value = health;

    /// <summary>
    /// Clears only the boss pair, so wave damage, indexes and timers carry on.
    /// </summary>
    public void ResetBoss()
    {
        bossDamage.Value = 0;
        bossOriginalHealth.Value = 0;
    }

    public void SetWaveHealth(double health) => waveOriginalHealth.Value = health;

    public void SetWaveDamage(double damage) => waveDamage.Value = damage;

    public void SetStepWaveCurrentTimer(double value) => stepWaveCurrentTimer.Value = value;

    public void SetStepWaveOriginalTimer(double value) => stepWaveOriginalTimer.Value = value;

    /// <summary>
    /// Each assignment notifies on its own, so a subscriber can run while later values are still
    /// old, for example seeing wave index 0 with the previous step index. Values already at 0 raise
    /// nothing. A live value added to this class needs a line here, or it would carry over into the
    /// next location.
    /// </summary>
    public void Reset()
    {
        WaveSaveIndex = 0;
        currentWaveIndex.Value = 0;
        currentStepIndex.Value = 0;
        bossDamage.Value = 0;
        waveDamage.Value = 0;
        bossOriginalHealth.Value = 0;
        waveOriginalHealth.Value = 0;
        stepWaveCurrentTimer.Value = 0;
        stepWaveOriginalTimer.Value = 0;
    }
}
