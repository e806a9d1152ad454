using Vantorra.Platform.Audio;

namespace Vantorra.Content.Sounds;

/// <summary>
/// Every sound of the game, synthesised on first request and kept. Each clip is built once per
/// bank from its own seed, so the same name always gives the same samples. Not thread-safe:
/// ask from the game thread; <see cref="BuildAll"/> does its own parallel work and fills the cache itself.
/// </summary>
public sealed class GameSounds
{
    public const string Engine = "Engine";
    public const string Horn = "Horn";
    public const string TrafficHorn = "TrafficHorn";
    public const string Skid = "Skid";

    /// <summary>The crash clips, "Crash1" to "Crash4".</summary>
    public static readonly IReadOnlyList<string> Crashes =
        Enumerable.Range(1, CrashSounds.Count).Select(k => "Crash" + k).ToArray();

    /// <summary>
    /// The music tracks: "Music1" to "Music4" city pop, lo-fi, funk and the menu theme; "Music5" to
    /// "Music8" the drive's own (night drive, sunny bossa, disco taxi, arcade rush).
    /// </summary>
    public static readonly IReadOnlyList<string> MusicTracks = new[] { "Music1", "Music2", "Music3", "Music4", "Music5", "Music6", "Music7", "Music8" };

    static readonly Dictionary<string, Func<float[]>> Builders = CreateBuilders();

    /// <summary>Names of the clips that are seamless loops (their last sample runs on into their first).</summary>
    public static readonly IReadOnlySet<string> Loops = new HashSet<string>(new[] { Engine, Skid }.Concat(MusicTracks));

    /// <summary>Every clip name the bank knows.</summary>
    public static IReadOnlyCollection<string> Names => Builders.Keys;

    readonly Dictionary<string, AudioClip> cache = new();

    static Dictionary<string, Func<float[]>> CreateBuilders()
    {
        var builders = new Dictionary<string, Func<float[]>>
        {
            [Engine] = VehicleSounds.Engine,
            [Horn] = VehicleSounds.Horn,
            [TrafficHorn] = VehicleSounds.TrafficHorn,
            [Skid] = VehicleSounds.Skid,
            ["RiderCall"] = RiderSounds.RiderCall,
            ["DoorOpen"] = RiderSounds.DoorOpen,
            ["DoorClose"] = RiderSounds.DoorClose,
            ["Footsteps"] = RiderSounds.Footsteps,
            ["PickUp"] = RiderSounds.PickUp,
            ["DropOff"] = RiderSounds.DropOff,
            ["Compliment"] = RiderSounds.Compliment,
            ["Cash"] = UiSounds.Cash,
            ["CashCollect"] = UiSounds.CashCollect,
            ["Click"] = UiSounds.Click,
            ["Unlock"] = UiSounds.Unlock,
            ["LevelComplete"] = UiSounds.LevelComplete,
            ["LevelFail"] = UiSounds.LevelFail,
            ["Firework"] = EffectSounds.Firework,
            ["Booster"] = EffectSounds.Booster,
            ["SlowMotion"] = EffectSounds.SlowMotion,
            ["Music1"] = CityPopTrack.Build,
            ["Music2"] = LofiTrack.Build,
            ["Music3"] = FunkTrack.Build,
            ["Music4"] = MenuTrack.Build,
            ["Music5"] = () => GrooveTrack.Build(GamePlayTracks.NightDrive),
            ["Music6"] = () => GrooveTrack.Build(GamePlayTracks.SunnyBossa),
            ["Music7"] = () => GrooveTrack.Build(GamePlayTracks.DiscoTaxi),
            ["Music8"] = () => GrooveTrack.Build(GamePlayTracks.ArcadeRush),
        };
        for (int k = 1; k <= CrashSounds.Count; k++)
        {
            int variant = k;
            builders["Crash" + k] = () => CrashSounds.Crash(variant);
        }
        return builders;
    }

    /// <summary>True if <paramref name="name"/> is a clip this bank can make.</summary>
    public static bool Has(string name) => Builders.ContainsKey(name);

    /// <summary>Builds a clip afresh, without caching.</summary>
    /// <exception cref="KeyNotFoundException">No clip has that name.</exception>
    public static AudioClip Build(string name)
    {
        if (!Builders.TryGetValue(name, out var build)) throw new KeyNotFoundException("no sound named \"" + name + "\"");
        return new AudioClip(name, build());
    }

    /// <summary>The clip of that name, built the first time it is asked for.</summary>
    /// <exception cref="KeyNotFoundException">No clip has that name.</exception>
    public AudioClip Get(string name)
    {
        if (!cache.TryGetValue(name, out var clip)) cache[name] = clip = Build(name);
        return clip;
    }

    /// <summary>
    /// Builds every clip not built yet, on all cores, so play never waits for one. Music is the
    /// bulk of the work; leave it out to have only the effects ready and the tracks built on demand.
    /// </summary>
    public void BuildAll(bool includeMusic = true)
    {
        var missing = Names.Where(n => !cache.ContainsKey(n) && (includeMusic || !MusicTracks.Contains(n))).ToArray();
        var built = new AudioClip[missing.Length];
        Parallel.For(0, missing.Length, i => built[i] = Build(missing[i]));
        foreach (var clip in built) cache[clip.Name] = clip;
    }
}
