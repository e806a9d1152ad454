using Vantorra.Core;
using Vantorra.Economy;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Menus;

/// <summary>The cash balance, kept up to date on a screen of its own.</summary>
public sealed class CashReadout : Behaviour
{
    public Text cash;

    protected override void CheckReferences(ReferenceCheck check) => check.Required(nameof(cash), cash);

    protected override void Update()
    {
        if (cash != null) cash.Content = ShownLevel.Plain(Store.GetInt(ProgressKeys.Currency));
    }
}
