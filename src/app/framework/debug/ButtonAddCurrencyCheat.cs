using System.Globalization;
using Zantrel.Currency;
using Zantrel.UI;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.Debugging;

/// <summary>Adds the typed amount of the currency picked in the drop-down, as a cheat.</summary>
public sealed class ButtonAddCurrencyCheat : ButtonClickListener
{
    public Dropdown? _currencyDropdown;

    public InputField? _currencyInputField;

    protected override void OnEnable()
    {
        if (_currencyDropdown is { Options.Count: 0 }) _currencyDropdown.AddOptions(Enum.GetNames<CURRENCY>());
    }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        if (_currencyDropdown is null || _currencyInputField is null) return;
        var currency = ConstantsConvert.StringToCurrency(_currencyDropdown.SelectedText);
        var amountText = _currencyInputField.Text.Trim();
        // A text that is no whole number adds nothing, and says so, rather than passing a zero for an amount.
        if (!int.TryParse(amountText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var amount))
        {
            Log.Error("ButtonAddCurrencyCheat: \"" + amountText + "\" is not a whole number, nothing added");
            return;
        }
        if (currency is null) return;
        var currencies = ServiceLocator.Get<ICurrencyManager>();
        if (currencies is null) { Log.Error("ButtonAddCurrencyCheat: no currency service"); return; }
        currencies.AddCurrency(currency, amount, REASON.Cheat, nameof(REASON.Cheat), PLACE.Project);
    }
}
