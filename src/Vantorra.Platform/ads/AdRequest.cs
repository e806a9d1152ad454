namespace Vantorra.Platform.Ads;

/// <summary>What an ad load asks the primary network for. The game always sends an empty one:
/// no keywords, no test devices, no extras.</summary>
public sealed class AdRequest
{
    public IReadOnlyList<string> Keywords { get; init; } = Array.Empty<string>();
    public IReadOnlyList<string> TestDevices { get; init; } = Array.Empty<string>();
    public IReadOnlyDictionary<string, string> Extras { get; init; } = new Dictionary<string, string>();
}

/// <summary>Banner sizes; a smart banner spans the screen's width and the network picks its height.</summary>
public enum AdSize { Banner, SmartBanner }

/// <summary>Where a banner sits.</summary>
public enum AdPosition { Top, Bottom }

/// <summary>What the primary network's start-up reports; the game does not read it.</summary>
public sealed record InitializationStatus(bool Ready);

/// <summary>A failed load, with the network's message.</summary>
public sealed class AdFailedToLoadEventArgs : EventArgs
{
    public AdFailedToLoadEventArgs(string message) => Message = message;
    public string Message { get; }
}

/// <summary>A rewarded ad that could not be shown, with the network's message.</summary>
public sealed class AdErrorEventArgs : EventArgs
{
    public AdErrorEventArgs(string message) => Message = message;
    public string Message { get; }
}

/// <summary>What the primary network says a rewarded ad earned; the game pays by its own code instead.</summary>
public sealed class Reward : EventArgs
{
    public Reward(string type, double amount)
    {
        Type = type;
        Amount = amount;
    }

    public string Type { get; }
    public double Amount { get; }
}
