using Vantorra.Economy;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Menus;

/// <summary>The level number and the cash collected in this level, kept up to date on the HUD.</summary>
public sealed class HudReadout : Behaviour
{
    public Text level;
    public Text cash;
    // The texts are made again only when their numbers change, so a frame allocates nothing.
    int shownLevel = -1;
    int shownCash = -1;

    protected override void CheckReferences(ReferenceCheck check)
    {
        check.Required(nameof(level), level);
        check.Required(nameof(cash), cash);
    }

    protected override void Update()
    {
        int number = ShownLevel.Number(Engine);
        if (level != null && number != shownLevel) level.Content = "LEVEL " + ShownLevel.Plain(number);
        shownLevel = number;
        int money = Engine.Collectibles.LevelMoney;
        if (cash != null && money != shownCash) cash.Content = ShownLevel.Plain(money);
        shownCash = money;
    }
}
