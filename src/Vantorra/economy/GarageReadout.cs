using Vantorra.Core;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Economy;

/// <summary>
/// The showroom's captions, kept up to date from the garage: the title of the car on show, where
/// it stands in the catalog ("3 / 7"), the "your car" tag while an owned car is on show, and on the
/// out-of-cash panel how much cash is missing.
/// </summary>
public sealed class GarageReadout : Behaviour
{
    public PlayerSelectManager garage;
    public Text carTitle;
    public Text carCount;
    public SceneObject ownedTag;
    public Text shortBy;
    /// <summary>Showroom titles by vehicle name; a car without one shows its name.</summary>
    public Dictionary<string, string> titles = new(StringComparer.Ordinal);

    protected override void CheckReferences(ReferenceCheck check)
    {
        check.Required(nameof(garage), garage);
        check.Required(nameof(carTitle), carTitle);
        check.Required(nameof(carCount), carCount);
        check.Required(nameof(ownedTag), ownedTag);
        check.Required(nameof(shortBy), shortBy);
    }

    // After the garage's own frame, so a browse or a purchase shows in the same frame.
    protected override void LateUpdate()
    {
        var car = garage.currentCar;
        string name = car != null ? car.Name : "";
        carTitle.Content = (titles.TryGetValue(name, out var title) ? title : name).ToUpperInvariant();
        carCount.Content = ShownLevel.Plain(garage.playerIndex + 1) + " / " + ShownLevel.Plain(garage.createdPlayer.Length);
        ownedTag.SetActive(garage.selectButton.ActiveSelf);

        var players = PlayerBank.Instance?.players;
        if (players == null || garage.playerIndex < 0 || garage.playerIndex >= players.Length) return;
        int missing = players[garage.playerIndex].price - Store.GetInt(ProgressKeys.Currency);
        shortBy.Content = missing > 0 ? "You need $" + ShownLevel.Plain(missing) + " more." : "You have enough cash now!";
    }
}
