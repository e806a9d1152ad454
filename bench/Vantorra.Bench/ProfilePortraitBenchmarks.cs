using BenchmarkDotNet.Attributes;
using Vantorra.Content.Pictures;
using Vantorra.Platform.Social;

namespace Vantorra.Bench;

/// <summary>What one profile picture of the stand-in social network costs its worker: a leaderboard row's, and the player's own.</summary>
[MemoryDiagnoser]
public class ProfilePortraitBenchmarks
{
    int next;

    // A fresh painter each time, so the cache never answers.
    [Benchmark]
    public void RowPicture100() => new ProfilePortraits().Paint(Member(), 100, 100);

    [Benchmark]
    public void PlayerPicture140() => new ProfilePortraits().Paint(Member(), 140, 140);

    SocialMember Member() => SocialDirectory.Standard.Members[next++ % SocialDirectory.MemberCount];
}
