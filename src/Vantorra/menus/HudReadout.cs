using Vantorra.Economy;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Menus;

/// <summary>The level number and the cash collected in this level, kept up to date on the HUD.</summary>
public sealed class HudReadout : Behaviour
{
    public Text level;
    public Text cash;

    protected override void CheckReferences(ReferenceCheck check)
    {
        check.Required(nameof(level), level);
        check.Required(nameof(cash), cash);
    }

    protected override void Update()
    {
        if (level != null) level.Content = "LEVEL " + ShownLevel.Plain(ShownLevel.Number(Engine));
        if (cash != null) cash.Content = ShownLevel.Plain(Engine.Collectibles.LevelMoney);
    }
}
