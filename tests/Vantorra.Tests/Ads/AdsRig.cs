/*
 * Builds an ad controller around test doubles and keeps the parts in public fields, so that a test
 * can drive the networks and read what came of it. The three networks are given the same journal,
 * so their entries stand in one common order. The reward events and the controller's instance are
 * static and outlive a rig, so a rig has to be disposed before another test counts rewards or
 * creates a controller.
 */
using Vantorra.Ads;
using Vantorra.Platform.Ads;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Ui;

namespace Vantorra.Tests.Ads;

/// <summary>
/// An ad controller on scripted networks in a headless engine, with a listener on each of the
/// five reward events that counts what was paid. Disposing removes the listeners and the singleton.
/// </summary>
public sealed class AdsRig : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly List<string> Journal = new();
    public readonly ScriptedPrimaryNetwork Primary;
    public readonly ScriptedSecondaryNetwork Secondary;
    public readonly ScriptedSocialNetwork Social;
    public readonly RecordingUrlOpener Links = new();
    public readonly AdsServices Services;
    public readonly List<string> Paid = new();
    public AdsManager Ads;

    public AdsRig(bool debugBuild = true, bool start = true, AdSettings settings = null)
    {
        // A controller left in the static field by an earlier test must be gone before the new one
        // is created.
        AdsManager.instance = null;
        Primary = new ScriptedPrimaryNetwork(Journal);
        Secondary = new ScriptedSecondaryNetwork(Journal);
        Social = new ScriptedSocialNetwork(Journal);
        Services = new AdsServices
        {
            Primary = Primary,
            Secondary = Secondary,
            Social = Social,
            Links = Links,
            Settings = settings ?? new AdSettings(),
            IsDebugBuild = debugBuild,
        };
        Ads = AdsSetup.Create(Host.Engine, Services);
        if (start) Host.StepFrame();
        // The listeners come after the first frame, so a reward raised during that frame would not
        // be in Paid.
        AdsManager.RewardLife += OnLife;
        AdsManager.Reward100Coin += OnCoin;
        AdsManager.RewardDoubleCash += OnDoubleCash;
        AdsManager.RandomReward += OnRandom;
        AdsManager.RewardUnlock += OnUnlock;
    }

    /// <summary>
    /// The handlers add the event's name, so Paid keeps order and repeats: two lives give
    /// RewardLife twice.
    /// </summary>
    void OnLife() => Paid.Add(nameof(AdsManager.RewardLife));
    void OnCoin() => Paid.Add(nameof(AdsManager.Reward100Coin));
    void OnDoubleCash() => Paid.Add(nameof(AdsManager.RewardDoubleCash));
    void OnRandom() => Paid.Add(nameof(AdsManager.RandomReward));
    void OnUnlock() => Paid.Add(nameof(AdsManager.RewardUnlock));

    public MemoryLogSink Lines => Host.Lines;
    public ScriptedRewarded Rewarded => Primary.RewardedAd;
    public ScriptedInterstitial Interstitial => Primary.Interstitial;

    /// <summary>The not-available boxes drawn in the last GUI pass.</summary>
    public List<GuiBox> Boxes => Host.Engine.Gui.Boxes.Where(b => b.Text == AdsManager.NotAvailableText).ToList();

    /// <summary>
    /// Removing a handler that is already gone does nothing, so a test may call this before Dispose
    /// does.
    /// </summary>
    public void Unsubscribe()
    {
        AdsManager.RewardLife -= OnLife;
        AdsManager.Reward100Coin -= OnCoin;
        AdsManager.RewardDoubleCash -= OnDoubleCash;
        AdsManager.RandomReward -= OnRandom;
        AdsManager.RewardUnlock -= OnUnlock;
    }

    public void Dispose()
    {
        Unsubscribe();
        AdsManager.instance = null;
        Host.Dispose();
    }
}
