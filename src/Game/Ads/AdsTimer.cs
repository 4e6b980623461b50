using Engine;
using Game.Core;

namespace Game.Ads;

/// <summary>
/// The interstitial cooldown rules. An interstitial may show from level
/// <see cref="interstitialStartLevel"/> on, once <see cref="InterstitialTimer"/> seconds have
/// passed since the last one and <see cref="rvInterstitialTimer"/> seconds since the last
/// rewarded video. Both cooldowns count in scaled time, so they run slower in slow motion.
/// Until the tuning entries are read (one frame after the first bus start) the authored values hold.
/// </summary>
public class AdsTimer : Behaviour
{
    /// <summary>The shortest cooldown after a rewarded video, whatever the tuning says.</summary>
    public const float MinimumRvInterstitialTimer = 15f;

    public float InterstitialTimer = 45f;
    public float rvInterstitialTimer = 30f;
    public int interstitialStartLevel = 3;
    public float currentInterstitialTimer;
    public float currentRvInterstitialTimer;

    protected override void Awake() => Msg.CustomStart += OnStart;

    void OnStart()
    {
        Msg.CustomStart -= OnStart;
        Invoke(nameof(Initialize), Time.DeltaTime);
    }

    /// <summary>Reads the three tuning entries.</summary>
    public void Initialize()
    {
        if (Read<float>("interstitialTimer") is float interstitial) InterstitialTimer = interstitial;
        if (Read<float>("rvInterstitialTimer") is float rv) rvInterstitialTimer = MathF.Max(MinimumRvInterstitialTimer, rv);
        if (Read<int>("interstitialStartLevel") is int level) interstitialStartLevel = level;
    }

    static T? Read<T>(string name) where T : struct
    {
        if (Settings.Has(name)) return Settings.Get<T>(name);
        Log.Error(name + " Doesn't exist in the dictionary");
        return null;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (currentInterstitialTimer > 0f) currentInterstitialTimer -= dt;
        if (currentRvInterstitialTimer > 0f) currentRvInterstitialTimer -= dt;
    }

    /// <summary>The level threshold is reached and neither cooldown runs.</summary>
    public bool CanShowInterstitial() =>
        Prefs.GetInt(GamePrefab.GameManager.CurrentLevelKey, 0) >= interstitialStartLevel
        && currentInterstitialTimer <= 0f
        && currentRvInterstitialTimer <= 0f;

    /// <summary>The notice for an interstitial the rules hold back: which rule holds it, the first that applies.</summary>
    public Message HeldBackNotice()
    {
        if (Prefs.GetInt(GamePrefab.GameManager.CurrentLevelKey, 0) < interstitialStartLevel) return new Ads_InitialInterstitialCooldown();
        if (currentInterstitialTimer > 0f) return new Ads_InterstitialCooldown();
        return new Ads_CooldownAfterRV();
    }

    protected override void OnDestroy() => Msg.CustomStart -= OnStart;
}
