/*
 * Checks the defaults of a Player record and how PlayerBank.Instance loads, caches and reloads the
 * catalog. The cached catalog and the asset registry are static, so the constructor and Dispose
 * both reset them to keep tests independent.
 */
using Vantorra.Core;
using Vantorra.Platform;

namespace Vantorra.Tests.Core;

public sealed class PlayerBankTests : IDisposable
{
    const string Name = PlayerBank.AssetName;
    int loads;

    public PlayerBankTests()
    {
        Vantorra.Content.GameAssets.Register();
        PlayerBank.instace = null;
    }

    public void Dispose()
    {
        PlayerBank.instace = null;
        Vantorra.Content.GameAssets.Register();
    }

    /// <summary>
    /// Registers a factory under the catalog's name that counts its calls, so loads tells a cached
    /// read from a real load.
    /// </summary>
    void RegisterCounting(Func<Asset> make) => Assets.Register(Name, () => { loads++; return make(); });

    [Fact]
    public void A_fresh_record_is_locked_full_health_and_costs_50000()
    {
        var p = new Player();
        Assert.False(p.unlocked);
        Assert.Equal(180f, p.maxHealth);
        Assert.Equal(50000, p.price);
    }

    [Fact]
    public void The_catalog_is_loaded_once_and_again_when_it_is_gone()
    {
        RegisterCounting(() => new PlayerBank());
        var first = PlayerBank.Instance;
        Assert.Same(first, PlayerBank.Instance);
        Assert.Equal(1, loads);
        // The cached reference is not cleared here; destroying the asset is enough to make the
        // next read load again.
        first.Destroy();
        var second = PlayerBank.Instance;
        Assert.NotSame(first, second);
        Assert.Equal(2, loads);
    }

    [Fact]
    public void No_catalog_in_the_resources_reads_as_none()
    {
        Assets.Unregister(Name);
        Assert.Null(PlayerBank.Instance);
    }

    [Fact]
    public void An_asset_of_the_wrong_kind_reads_as_none()
    {
        RegisterCounting(() => new NotACatalog());
        Assert.Null(PlayerBank.Instance);
    }

    sealed class NotACatalog : Asset { }
}
